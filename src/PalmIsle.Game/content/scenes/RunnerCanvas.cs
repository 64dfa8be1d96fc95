using PalmIsle.Game.Minigames;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The canvas of a minigame scene, tagged "c_local": child 0 an empty backdrop holder, child 1 the
/// start screen (its first child holds the best score at child 1, then the title card with "b_play"),
/// child 2 the heads-up display (first child the coins pill, second the score pill, each with its
/// number at child 1), child 3 the exit button "b_exit", shown in every state; Escape presses it.
/// </summary>
internal static class RunnerCanvas
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Builds the canvas for a game with its title, accent colour and one line on how to play (both by their localization keys).</summary>
    public static Canvas Build(string titleKey, string howToKey, Color accent, bool withStartScreen = true)
    {
        Canvas canvas = UiFactory.Canvas("Canvas");
        canvas.gameObject.tag = minigame_player.CanvasTag;
        RectTransform root = canvas.rectTransform;
        UiKit.Fill(root, "p_backdrop");
        UiText title = UiText.Key(titleKey), howTo = UiText.Key(howToKey);
        if (withStartScreen)
        {
            StartScreen(UiKit.Fill(root, "p_menu"), title, howTo, accent);
            Hud(UiKit.Fill(root, "p_game"));
        }
        else
        {
            Hint(UiKit.Fill(root, "p_menu"), title, howTo, accent);
            UiKit.Fill(root, "p_game");
        }

        Button exit = UiKit.Round(root, ControlNames.Exit, TopLeft, new Vector2(22f, -22f), 76f, UiKit.Coral, UiIcons.Get(UiIcon.Back));
        exit.closesPanel = true;
        return canvas;
    }

    private static void StartScreen(RectTransform screen, UiText title, UiText howTo, Color accent)
    {
        // Child 0: the best score, its label at child 1.
        RectTransform best = UiKit.At(screen, "best", Top, new Vector2(0f, -36f), new Vector2(380f, 64f));
        UiKit.Paint(best, UiKit.Glass, 32f).raycastTarget = false;
        UiKit.Paint(UiKit.At(best, "icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(46f, 46f)), Color.white, 0f, UiIcons.Get(UiIcon.Star)).raycastTarget = false;
        LocalizedText.Set(UiKit.Label(UiKit.Fill(best, "t_best", 66f, 0f, 16f, 0f), string.Empty, 30, Color.white, TextAnchor.MiddleCenter, true), "mgBestScore", "0");

        RectTransform card = UiKit.At(screen, "card", Centre, new Vector2(0f, -10f), new Vector2(520f, 330f));
        UiKit.Card(card);
        UiKit.Header(card, title, accent, 78f);
        UiKit.Label(UiKit.Element(card, "t_howto", new Vector2(0f, 1f), new Vector2(1f, 1f), Top, new Vector2(0f, -96f), new Vector2(-40f, 80f)), howTo, 24, UiKit.Ink, TextAnchor.MiddleCenter);
        UiKit.Button(card, ControlNames.Play, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 84f), UiKit.Leaf, UiText.Key("play"), UiIcons.Get(UiIcon.Play), 34);
    }

    private static void Hud(RectTransform hud)
    {
        Pill(hud, "coins", "t_money", UiIcon.Coin, new Vector2(-22f, -22f), UiKit.Sun);
        Pill(hud, "score", "t_score", UiIcon.Star, new Vector2(-214f, -22f), Color.white);
    }

    // A pill in the top-right corner: child 0 its icon, child 1 its number.
    private static void Pill(RectTransform parent, string name, string label, UiIcon icon, Vector2 position, Color color)
    {
        RectTransform pill = UiKit.Element(parent, name, TopRight, TopRight, TopRight, position, new Vector2(176f, 64f));
        UiKit.Paint(pill, UiKit.Glass, 32f).raycastTarget = false;
        UiKit.Paint(UiKit.At(pill, "icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(50f, 50f)), Color.white, 0f, UiIcons.Get(icon)).raycastTarget = false;
        UiKit.Label(UiKit.Fill(pill, label, 64f, 0f, 14f, 0f), "0", 32, color, TextAnchor.MiddleLeft, true);
    }

    // A scene without a start screen shows its title and how to play along the top.
    private static void Hint(RectTransform screen, UiText title, UiText howTo, Color accent)
    {
        RectTransform strip = UiKit.At(screen, "hint", Top, new Vector2(0f, -22f), new Vector2(640f, 96f));
        UiKit.Paint(strip, UiKit.Glass, 28f).raycastTarget = false;
        UiKit.Label(UiKit.Element(strip, "title", new Vector2(0f, 1f), new Vector2(1f, 1f), Top, new Vector2(0f, -6f), new Vector2(0f, 44f)), title, 32, accent, TextAnchor.MiddleCenter, true);
        UiKit.Label(UiKit.Element(strip, "t_howto", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(0f, 40f)), howTo, 22, Color.white, TextAnchor.MiddleCenter);
    }
}
