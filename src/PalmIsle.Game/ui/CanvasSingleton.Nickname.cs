namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Coins the paid nickname change costs.</summary>
    public const int NicknameChangePrice = 1000;

    /// <summary>False for an empty nickname and for one the chat filter masks ("***").</summary>
    public static bool IsValidNickname(string? nickname) =>
        !string.IsNullOrEmpty(nickname) && !GameManager.instance.ProfanityCheck(nickname).Contains("***", StringComparison.Ordinal);

    /// <summary>
    /// The change-nickname confirm button: in the world, with at least 1000 coins and a valid name, takes
    /// the coins, saves the filtered name, closes the dialog and reloads the world. Otherwise nothing
    /// happens and the dialog stays open.
    /// </summary>
    public void ChangeNickname()
    {
        string entered = i_nickname.text;
        if (SceneManager.GetActiveScene().name != GameManager.SceneWorld || G.s_money < NicknameChangePrice || !IsValidNickname(entered))
        {
            return;
        }

        G.SetItem(AllItems.Coins, -NicknameChangePrice);
        Preferences.SetString("nickname", G.ProfanityCheck(entered));
        StartCoroutine(AnimateTopToDown(p_changenickname, p_changenickname.transform.GetChild(0), false));
        StartCoroutine(ReloadWorld());
    }
}
