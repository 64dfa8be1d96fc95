using System.Globalization;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Storage;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The parent's page, opened from the settings' parents dialog through the parent's check: chat on or
/// off, numbers in chat, word-list chat, pages outside the game, the play-time reminder, the muted and
/// reported players (each with an undo), and backing the progress up to a file of the profile folder
/// and restoring it from one. It builds and holds its own widgets; every choice is kept in the profile
/// by the game state's <c>Change…</c> operations, and every text is a localization key.
/// </summary>
/// <remarks>
/// The page never opens by itself: <see cref="OpenAfterCheck"/> asks the parent's check first. Backups
/// are picked from the list of those found in the profile folder; no path is ever typed.
/// </remarks>
public sealed class ParentsPage : MonoBehaviour
{
    public const string OpenButton = "b_parentalControl_page", CloseButton = "b_parents_close", BackupButton = "b_parents_backup";
    public const string UndoPrefix = "b_parents_undo_", RestorePrefix = "b_parents_restore_";

    /// <summary>Height of one row of the players and backups lists.</summary>
    public const float RowHeight = 48f;

    private Toggle chat = null!;
    private Toggle numbers = null!;
    private Toggle wordList = null!;
    private Toggle links = null!;
    private Dropdown breakMinutes = null!;
    private RectTransform players = null!;
    private Text noPlayers = null!;
    private RectTransform backups = null!;
    private Text noBackups = null!;
    private Text message = null!;
    private readonly List<string> backupFiles = new();
    private CanvasSingleton canvas = null!;

    private static GameManager G => GameManager.instance;

    /// <summary>The page's root (the dimmer and its card).</summary>
    internal GameObject p_parentsPage = null!;

    /// <summary>True while the page is open.</summary>
    public bool isShown => gameObject.activeInHierarchy;

    /// <summary>The chat switch: on means chat with other players is open (parental control off).</summary>
    public Toggle chatSwitch => chat;

    /// <summary>Numbers of three digits or more allowed in chat.</summary>
    public Toggle numbersSwitch => numbers;

    /// <summary>Word-list chat.</summary>
    public Toggle wordListSwitch => wordList;

    /// <summary>Pages outside the game allowed.</summary>
    public Toggle linksSwitch => links;

    /// <summary>The break reminder's choice, by index of <see cref="GameManager.BreakChoices"/>.</summary>
    public Dropdown breakChoice => breakMinutes;

    /// <summary>The line under the backups (what the last backup or restore did).</summary>
    public string messageText => message.text;

    /// <summary>The backup files the list offers, in its order (newest first).</summary>
    public IReadOnlyList<string> backupsListed => backupFiles;

    /// <summary>Builds the page, hidden, under the settings container.</summary>
    internal static ParentsPage Build(Transform settingsRoot)
    {
        RectTransform dialog = UiKit.Dialog(settingsRoot, "p_parentsPage", new Vector2(1080f, 640f));
        Transform card = dialog.GetChild(0);
        ParentsPage page = dialog.gameObject.AddComponent<ParentsPage>();
        page.p_parentsPage = dialog.gameObject;
        UiKit.Header(card, UiText.Key("uiParentsPage"), UiKit.Leaf);
        UiKit.Close(card, CloseButton);

        Vector2 topLeft = new(0f, 1f);
        RectTransform left = UiKit.Element(card, "choices", Vector2.zero, new Vector2(0.46f, 1f), Vector2.zero, Vector2.zero, Vector2.zero);
        left.Inset(28f, 24f, 12f, 84f);
        page.chat = UiKit.Switch(left, "toggle_parents_chat", UiText.Key("uiParentsChat"), topLeft, Vector2.zero, 440f);
        page.numbers = UiKit.Switch(left, "toggle_parents_numbers", UiText.Key("uiParentsNumbers"), topLeft, new Vector2(0f, -58f), 440f);
        page.wordList = UiKit.Switch(left, "toggle_parents_wordList", UiText.Key("uiParentsWordList"), topLeft, new Vector2(0f, -116f), 440f);
        UiKit.Label(UiKit.At(left, "wordList_hint", topLeft, new Vector2(0f, -162f), new Vector2(440f, 52f)), UiText.Key("uiParentsWordListHint"), 18, UiKit.Ink, TextAnchor.UpperLeft);
        page.links = UiKit.Switch(left, "toggle_parents_links", UiText.Key("uiParentsLinks"), topLeft, new Vector2(0f, -224f), 440f);
        page.breakMinutes = UiKit.DropdownRow(left, "input_parents_break", UiText.Key("uiParentsBreak"), topLeft, new Vector2(0f, -284f), 440f);
        UiKit.Label(UiKit.At(left, "break_hint", topLeft, new Vector2(0f, -338f), new Vector2(440f, 52f)), UiText.Key("uiParentsBreakHint"), 18, UiKit.Ink, TextAnchor.UpperLeft);

        RectTransform right = UiKit.Element(card, "lists", new Vector2(0.46f, 0f), Vector2.one, Vector2.zero, Vector2.zero, Vector2.zero);
        right.Inset(12f, 24f, 28f, 84f);
        UiKit.Label(UiKit.At(right, "players_caption", topLeft, Vector2.zero, new Vector2(540f, 32f)), UiText.Key("uiParentsPlayers"), 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        RectTransform playersView = UiKit.Element(right, "sv_parents_players", topLeft, Vector2.one, topLeft, new Vector2(0f, -38f), new Vector2(0f, 170f));
        page.players = UiKit.ScrollList(playersView, "content", 170f);
        page.noPlayers = UiKit.Label(UiKit.At(playersView, "none", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(500f, 40f)), UiText.Key("uiParentsNoPlayers"), 20, UiKit.Ink);

        UiKit.Label(UiKit.At(right, "backup_caption", topLeft, new Vector2(0f, -222f), new Vector2(300f, 32f)), UiText.Key("uiParentsBackup"), 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        UiKit.Button(right, BackupButton, Vector2.one, new Vector2(0f, -210f), new Vector2(240f, 52f), UiKit.Sea, UiText.Key("uiParentsBackupNow"), UiIcons.Get(UiIcon.Refresh), 20);
        RectTransform backupsView = UiKit.Element(right, "sv_parents_backups", topLeft, Vector2.one, topLeft, new Vector2(0f, -270f), new Vector2(0f, 150f));
        page.backups = UiKit.ScrollList(backupsView, "content", 150f);
        page.noBackups = UiKit.Label(UiKit.At(backupsView, "none", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(500f, 40f)), UiText.Key("uiParentsNoBackups"), 20, UiKit.Ink);
        page.message = UiKit.Label(UiKit.Element(right, "t_parents_message", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, Vector2.zero, new Vector2(0f, 80f)), string.Empty, 20, UiKit.Ink, TextAnchor.MiddleLeft, true);

        dialog.gameObject.SetActive(false);
        return page;
    }

    /// <summary>The starting state: closed; each widget's value first, then its listener.</summary>
    internal void Begin(CanvasSingleton owner)
    {
        canvas = owner;
        var choices = new UiText[GameManager.BreakChoices.Length];
        choices[0] = UiText.Key("uiBreakOff");
        for (int i = 1; i < choices.Length; i++)
        {
            choices[i] = UiText.Key("uiBreakMinutes", GameManager.BreakChoices[i].ToString(CultureInfo.InvariantCulture));
        }

        LocalizedOptions.Set(breakMinutes, choices, Math.Max(0, Array.IndexOf(GameManager.BreakChoices, G.breakMinutes)));
        ShowValues();
        chat.onValueChanged.AddListener(ChatSwitch);
        numbers.onValueChanged.AddListener(v => G.ChangeChatNumbers(v));
        wordList.onValueChanged.AddListener(v => G.ChangeChatWordList(v));
        links.onValueChanged.AddListener(LinksSwitch);
        breakMinutes.onValueChanged.AddListener(v => G.ChangeBreakMinutes(GameManager.BreakChoices[Math.Clamp(v, 0, GameManager.BreakChoices.Length - 1)]));
        canvas.ShowLinkButtons(G.linksAllowed);
        gameObject.SetActive(false);
    }

    /// <summary>Asks the parent's check, and opens the page once a grown-up answered it.</summary>
    public void OpenAfterCheck() => ParentCheck.Ask(Open);

    /// <summary>Closes the page.</summary>
    public void Close() => gameObject.SetActive(false);

    private void Open()
    {
        ShowValues();
        ShowPlayers();
        ShowBackups();
        LocalizedText.Clear(message, string.Empty);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (Controls.Clicked(CloseButton))
        {
            Close();
        }
        else if (Controls.Clicked(BackupButton))
        {
            BackUp();
        }
    }

    private void ShowValues()
    {
        chat.SetIsOnWithoutNotify(!G.parentalControl);
        numbers.SetIsOnWithoutNotify(G.chatNumbers);
        wordList.SetIsOnWithoutNotify(G.chatWordList);
        links.SetIsOnWithoutNotify(G.linksAllowed);
        breakMinutes.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(GameManager.BreakChoices, G.breakMinutes)));
    }

    // Behind the check already: the grown-up opens or closes chat at once, and the settings' switch follows.
    private void ChatSwitch(bool open)
    {
        G.ChangeParentalControl(!open);
        canvas.toggle_settings_parentalControl.SetIsOnWithoutNotify(open);
    }

    private void LinksSwitch(bool allowed)
    {
        G.ChangeLinksAllowed(allowed);
        canvas.ShowLinkButtons(allowed);
    }

    // One row per reported player (undo withdraws the report and the mute), then per player only muted.
    private void ShowPlayers()
    {
        Clear(players);
        var reported = new HashSet<int>();
        foreach ((_, int id, string[] lines) in G.KeptReportSlots())
        {
            if (!reported.Add(id))
            {
                continue;
            }

            UiText[] text = { UiText.Key("uiParentsPlayer", Id(id)), " - ", UiText.Key("uiParentsReported", lines.Length.ToString(CultureInfo.InvariantCulture)) };
            AddRow(players, text, UndoPrefix + id.ToString(CultureInfo.InvariantCulture), UiText.Key("uiParentsUndo"), UiKit.Coral, () =>
            {
                foreach ((int other, int otherId, _) in G.KeptReportSlots())
                {
                    if (otherId == id)
                    {
                        G.WithdrawReport(other);
                    }
                }

                ShowPlayers();
            });
        }

        foreach (int id in G.MutedPlayers())
        {
            if (reported.Contains(id))
            {
                continue;
            }

            AddRow(players, new[] { UiText.Key("uiParentsPlayer", Id(id)), " - ", UiText.Key("uiParentsMuted") }, UndoPrefix + id.ToString(CultureInfo.InvariantCulture), UiText.Key("uiParentsUndo"), UiKit.Coral, () =>
            {
                G.UnBlock(id, null, null);
                ShowPlayers();
            });
        }

        noPlayers.gameObject.SetActive(players.childCount == 0);
    }

    private void ShowBackups()
    {
        Clear(backups);
        backupFiles.Clear();
        backupFiles.AddRange(G.ProfileBackups());
        for (int i = 0; i < backupFiles.Count; i++)
        {
            string file = backupFiles[i];
            AddRow(backups, new[] { (UiText)Made(file) }, RestorePrefix + i.ToString(CultureInfo.InvariantCulture), UiText.Key("uiParentsRestore"), UiKit.Sun, () => Restore(file));
        }

        noBackups.gameObject.SetActive(backupFiles.Count == 0);
    }

    private void BackUp()
    {
        string? file = G.BackUpProfile();
        Say(file is null ? "uiParentsBackupFailed" : "uiParentsBackedUp");
        ShowBackups();
    }

    private void Restore(string file)
    {
        BackupProblem? problem = G.RestoreProfile(file);
        if (problem is null)
        {
            // The game goes back to the menu with the restored profile; this canvas is replaced.
            Say("uiParentsRestored");
            return;
        }

        Say(problem switch
        {
            BackupProblem.Foreign => "uiParentsRefusedForeign",
            BackupProblem.Damaged => "uiParentsRefusedDamaged",
            _ => "uiParentsRefusedUnreadable",
        });
        ShowBackups();
    }

    private void Say(string key) => LocalizedText.Set(message, key);

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    // "backup-20270105-064500.json" reads "2027-01-05 06:45:00"; another name shows as it is.
    private static string Made(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        string stamp = name.StartsWith(PreferencesStore.BackupPrefix, StringComparison.Ordinal) ? name[PreferencesStore.BackupPrefix.Length..] : name;
        return DateTime.TryParseExact(stamp.Length >= 15 ? stamp[..15] : stamp, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime made)
            ? made.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : stamp;
    }

    private static void Clear(RectTransform content)
    {
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(content.GetChild(i).gameObject);
        }
    }

    private static void AddRow(RectTransform content, UiText[] text, string buttonName, UiText caption, Color face, Action clicked)
    {
        RectTransform row = UiKit.Element(content, "row", new Vector2(0f, 1f), Vector2.one, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, RowHeight));
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        Text label = UiKit.Label(UiKit.Fill(row, "text", 8f, 0f, 170f, 0f), string.Empty, 20, UiKit.Ink, TextAnchor.MiddleLeft);
        LocalizedText.SetParts(label, text);
        Button button = UiKit.Button(row, buttonName, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(156f, 40f), face, caption, null, 18);
        button.onClick.AddListener(() => clicked());
    }
}
