using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Profile key: 1 when a grown-up allows numbers of three digits or more in chat.</summary>
    public const string ChatNumbersKey = PrefKeys.ChatNumbers;

    /// <summary>The kind explanation shown to a sender whose line is held back, by <see cref="PhraseKind"/>.</summary>
    private static readonly string[] HeldBackKeys =
    {
        "chatHeldPersonal", "chatHeldOffGame", "chatHeldSecret", "chatHeldMeeting", "chatHeldRomance", "chatHeldThreat", "chatHeldSelfHarm",
    };

    /// <summary>The explanation shown to a player who types with parental control on: no line goes out.</summary>
    public const string ChatHeldParentalKey = PrefKeys.ChatHeldParental;

    /// <summary>The explanation shown to a player the room server muted after several players of the room reported them.</summary>
    public const string ChatHeldRoomMuteKey = PrefKeys.ChatHeldRoomMute;

    /// <summary>Numbers of three digits or more stay in chat (a grown-up's choice); off, they are masked in every form.</summary>
    public bool chatNumbers;

    /// <summary>Stores whether numbers are allowed in chat lines; the next line is filtered with it.</summary>
    public void ChangeChatNumbers(bool status)
    {
        chatNumbers = status;
        Preferences.SetInt(ChatNumbersKey, status ? 1 : 0);
    }

    /// <summary>
    /// What a line is doing when it must not be sent or shown at all (a request for personal details, a
    /// move off the game, secrecy, a meeting, an advance, a threat, self-harm), or null when it may go
    /// masked. Markup is read through, so tags cannot split a phrase.
    /// </summary>
    public PhraseKind? ChatHoldReason(string text)
    {
        safety ??= LoadFilter();
        return safety.HeldBack(rich.IsMatch(text) ? rich.Replace(text, string.Empty) : text);
    }

    /// <summary>The localization key of the kind explanation for a held-back line ("chatHeldPersonal": keep personal things private).</summary>
    public static string HeldBackKey(PhraseKind kind) => HeldBackKeys[(int)kind];

    private void LoadChatSafety()
    {
        chatNumbers = Preferences.GetInt(ChatNumbersKey, 0) == 1;
    }
}
