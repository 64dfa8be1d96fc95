using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Coins the paid nickname change costs.</summary>
    public const int NicknameChangePrice = 1000;

    // Set once the paid change has charged: the world reloads 3 seconds later, and until then the
    // dialog could be opened and confirmed again.
    private bool nicknamePaid;

    /// <summary>
    /// False for an empty nickname, for one that shows nothing (only blanks or invisible characters) and
    /// for one the chat filter masks ("***").
    /// </summary>
    public static bool IsValidNickname(string? nickname) =>
        !TextInk.IsBlank(nickname) && !GameManager.instance.ProfanityCheck(nickname!).Contains("***", StringComparison.Ordinal);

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
        Preferences.SetString("nickname", G.ProfanityCheck(entered));
        StartCoroutine(AnimateTopToDown(p_changenickname, p_changenickname.transform.GetChild(0), false));
        StartCoroutine(ReloadWorld());
    }
}
