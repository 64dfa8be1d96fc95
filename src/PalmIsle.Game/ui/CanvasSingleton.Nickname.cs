using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Coins the paid nickname change costs.</summary>
    public const int NicknameChangePrice = 1000;

    // Set once the paid change has charged: the world reloads 3 seconds later, and until then the
    // dialog could be opened and confirmed again.
    private bool nicknamePaid;

    /// <summary>
    /// False for an empty nickname, for one that shows nothing (only blanks or invisible characters), for
    /// one the chat filter masks ("***") or the phrase tables hold back ("add me on snap"), and for one in
    /// letters no bundled font face can draw.
    /// </summary>
    public static bool IsValidNickname(string? nickname) => NicknameProblem(nickname) is null;

    /// <summary>The localization key saying why a nickname is refused, or null when it is valid.</summary>
    public static string? NicknameProblem(string? nickname)
    {
        if (TextInk.IsBlank(nickname) || GameManager.instance.ProfanityCheck(nickname!).Contains("***", StringComparison.Ordinal)
            || GameManager.instance.ChatHoldReason(nickname!) is not null)
        {
            return "nicknameInvalid";
        }

        // Other players would see blank boxes: say so rather than accept a name nobody can read.
        return FontFaces.Of(Engine.RequireCurrent()).CanDraw(nickname) ? null : "textUnreadable";
    }

    /// <summary>Shows a nickname field's error mark exactly when the nickname is refused, with the reason on its label.</summary>
    public static bool CheckNickname(GameObject errorMark, string? nickname)
    {
        string? problem = NicknameProblem(nickname);
        errorMark.SetActive(problem is not null);
        if (problem is not null && errorMark.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = Localization.Get(problem);
        }

        return problem is null;
    }

    /// <summary>
    /// The change-nickname confirm button: in the world, with at least 1000 coins and a valid name, takes
    /// the coins, saves the filtered name, closes the dialog and reloads the world. Otherwise nothing
    /// happens and the dialog stays open. It charges once: pressed again before the reload, nothing happens.
    /// </summary>
    public void ChangeNickname()
    {
        string entered = i_nickname.text;
        if (nicknamePaid || SceneManager.GetActiveScene().name != GameManager.SceneWorld || G.s_money < NicknameChangePrice || !IsValidNickname(entered))
        {
            return;
        }

        nicknamePaid = true;
        G.SetItem(AllItems.Coins, -NicknameChangePrice);
        Preferences.SetString(PrefKeys.Nickname, G.ProfanityCheck(entered));
        StartCoroutine(AnimateTopToDown(p_changenickname, p_changenickname.transform.GetChild(0), false));
        StartCoroutine(ReloadWorld());
    }
}
