using System.Globalization;
using PalmIsle.Platform.Safety;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Profile keys of the parent's page: word-list chat (1 on), pages outside the game (1 allowed), the break reminder (minutes, 0 off).</summary>
    public const string ChatWordListKey = "chatWordList", LinksAllowedKey = "linksAllowed", BreakMinutesKey = "breakMinutes";

    /// <summary>The explanation shown to a player in word-list chat whose line holds a word the list does not have.</summary>
    public const string ChatHeldWordListKey = "chatHeldWordList";

    /// <summary>The break reminder's choices in minutes; 0 is off (the default).</summary>
    public static readonly int[] BreakChoices = { 0, 15, 30, 45, 60, 90, 120 };

    /// <summary>The quick phrases a child in word-list chat may always send, by localization key.</summary>
    public static readonly string[] QuickPhraseKeys = { "uiQuick1", "uiQuick2", "uiQuick3", "uiQuick4", "uiQuick5", "uiQuick6" };

    /// <summary>The word-list dictionary of each language number (assets/chat-wordlist/&lt;code&gt;.txt).</summary>
    public static readonly string[] WordListCodes = { "en", "de", "ru", "ja", "es", "fr", "zh", "pt", "ko", "id" };

    /// <summary>Only words of the chosen language's dictionary (and the quick phrases) may be sent or shown.</summary>
    public bool chatWordList;

    /// <summary>Pages outside the game may be opened (after the parent's check); off, no link opens and link buttons hide.</summary>
    public bool linksAllowed = true;

    /// <summary>Minutes of play after which "time for a break" is shown; 0 for never.</summary>
    public int breakMinutes;

    private WordListChat? wordList;
    private int wordListLanguage = -1;

    /// <summary>Stores word-list chat on or off; the next line is checked with it.</summary>
    public void ChangeChatWordList(bool status)
    {
        chatWordList = status;
        Preferences.SetInt(ChatWordListKey, status ? 1 : 0);
    }

    /// <summary>Stores whether pages outside the game may open.</summary>
    public void ChangeLinksAllowed(bool status)
    {
        linksAllowed = status;
        Preferences.SetInt(LinksAllowedKey, status ? 1 : 0);
    }

    /// <summary>Stores the break reminder's minutes (one of <see cref="BreakChoices"/>; anything else is off); counting starts again.</summary>
    public void ChangeBreakMinutes(int minutes)
    {
        breakMinutes = Array.IndexOf(BreakChoices, minutes) > 0 ? minutes : 0;
        Preferences.SetInt(BreakMinutesKey, breakMinutes);
        GetComponent<BreakReminder>()?.Restart();
    }

    /// <summary>
    /// In word-list chat, true when a line holds a word the chosen language's dictionary does not have
    /// and is none of the quick phrases; always false when word-list chat is off.
    /// </summary>
    public bool WordListHolds(string line)
    {
        if (!chatWordList)
        {
            return false;
        }

        int language = currentLanguage is >= 0 and <= 9 ? currentLanguage : LanguageNumber(Device.systemLanguage);
        if (wordList is null || wordListLanguage != language)
        {
            string name = LanguageName(language);
            var phrases = new List<string>(QuickPhraseKeys.Length);
            foreach (string key in QuickPhraseKeys)
            {
                if (Engine.RequireCurrent().Localization.Get(key, name) is { } phrase)
                {
                    phrases.Add(phrase);
                }
            }

            wordList = WordListChat.Load(WordListCodes[language], phrases);
            wordListLanguage = language;
        }

        return wordList.FirstUnknown(rich.IsMatch(line) ? rich.Replace(line, string.Empty) : line) is not null;
    }

    /// <summary>The players muted here (blocked identities, without the undone entries), in the order they were muted.</summary>
    public List<int> MutedPlayers()
    {
        var muted = new List<int>();
        foreach (int id in _idsBlocked)
        {
            if (id != BlockTombstone && id > 0 && !muted.Contains(id))
            {
                muted.Add(id);
            }
        }

        return muted;
    }

    /// <summary>
    /// Takes back a report kept in the profile: its lines are forgotten and the player is no longer muted
    /// here. (What the room server was told ends with that room anyway.)
    /// </summary>
    public void WithdrawReport(int slot)
    {
        foreach ((int s, int id, _) in KeptReportSlots())
        {
            if (s == slot)
            {
                Preferences.SetString(ReportKeyPrefix + slot.ToString(CultureInfo.InvariantCulture), string.Empty);
                UnBlock(id, null, null);
                return;
            }
        }
    }

    /// <summary>Writes a backup of the whole profile into the profile folder; its path, or null when it could not be written.</summary>
    public string? BackUpProfile() => Engine.RequireCurrent().Preferences.WriteBackup(Device.now);

    /// <summary>The backups found in the profile folder, newest first.</summary>
    public List<string> ProfileBackups() => Engine.RequireCurrent().Preferences.Backups();

    /// <summary>
    /// Restores the profile from one of the backups of the profile folder, after checking it whole: null
    /// when restored, else why it was refused (nothing changed). Before the restore the profile as it is
    /// is backed up too, so nothing is lost either way; then the game reads the profile again and goes
    /// back to the menu with it.
    /// </summary>
    public BackupProblem? RestoreProfile(string file)
    {
        PreferencesStore store = Engine.RequireCurrent().Preferences;
        if (!ProfileBackups().Contains(file))
        {
            return BackupProblem.Unreadable;
        }

        string? before = BackUpProfile();
        BackupProblem? problem = store.RestoreBackup(file);
        if (problem is not null)
        {
            // Refused: the copy made a moment ago holds nothing new.
            if (before is not null)
            {
                File.Delete(before);
            }

            return problem;
        }

        LoadData();
        UsePlayersLanguage();
        GetComponent<BreakReminder>()?.Restart();

        // As leaving the world does: out of the room first, then to the menu.
        if (Engine.RequireCurrent().Services.Get<PalmIsle.Platform.Networking.IRoomService>() is { InRoom: true } room)
        {
            room.Disconnect();
        }

        SetScene(SceneMenu);
        return null;
    }

    private void LoadParentsPage()
    {
        chatWordList = Preferences.GetInt(ChatWordListKey, 0) == 1;
        linksAllowed = Preferences.GetInt(LinksAllowedKey, 1) == 1;
        int minutes = Preferences.GetInt(BreakMinutesKey, 0);
        breakMinutes = Array.IndexOf(BreakChoices, minutes) > 0 ? minutes : 0;
        wordList = null;
        if (GetComponent<BreakReminder>() is null)
        {
            gameObject.AddComponent<BreakReminder>();
        }
    }
}
