using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The loading scene "s_load": the game state (created here once and kept across loads), the
/// loading screen's canvas and its loader, which opens the scene the game state wants.
/// </summary>
public static class LoadingScene
{
    public const string Name = GameManager.SceneLoad;

    private static readonly Color Sky = Color.FromBytes(0x5F, 0xC3, 0xEE);
    private static readonly Color Sea = Color.FromBytes(0x1E, 0x8F, 0xC2);
    private static readonly Color Sand = Color.FromBytes(0xF6, 0xE2, 0xB3);

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    /// <summary>Builds the scene in stages.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        // The game state comes first so that it wakes before every other object of the scene.
        new GameObject("GameManager").AddComponent<GameManager>();
        yield return 0.5f;

        BuildCanvas();
        new GameObject("LoadManager").AddComponent<LoadManager>();
        yield return 1f;
    }

    /// <summary>
    /// The canvas tagged "c_local": child 0 the backdrop, child 1 the panel whose first child holds
    /// the logo, the title, the tip line, at position 3 the progress bar and at 4 the hidden label that
    /// says why the game cannot start, over the tip line and the bar.
    /// </summary>
    private static void BuildCanvas()
    {
        Canvas canvas = UiFactory.Canvas("c_load");
        canvas.gameObject.tag = LoadManager.CanvasTag;
        Transform root = canvas.transform;

        Image backdrop = UiFactory.Panel("i_load_background", root, Sky, 0f);
        backdrop.rectTransform.Fill();
        UiFactory.Panel("i_load_sea", backdrop.transform, Sea, 0f).rectTransform.Fill(0f, 0f, 0f, 430f);
        UiFactory.Panel("i_load_sand", backdrop.transform, Sand, 0f).rectTransform.Fill(0f, 0f, 0f, 600f);

        RectTransform panel = UiFactory.Element("p_load", root).Fill();
        RectTransform content = UiFactory.Element("p_load_content", panel)
            .At(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(720f, 360f));

        Image logo = UiFactory.Panel("i_load_logo", content, UiStyle.Warm, 60f);
        logo.rectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(120f, 120f));
        UiFactory.Label("t_load_title", content, "Palm Isle", 64, Color.white, TextAnchor.MiddleCenter, bold: true)
            .rectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(720f, 80f));
        UiFactory.Label("t_load_tip", content, string.Empty, 26, Color.white, TextAnchor.MiddleCenter)
            .rectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(720f, 40f));
        Slider bar = UiFactory.Slider("slider_load", content);
        bar.interactable = false;
        bar.rectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(560f, 36f));
        Text reason = UiFactory.Label("t_load_error", content, string.Empty, 22, Color.white, TextAnchor.UpperCenter, bold: true);
        reason.rectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 110f), new Vector2(1160f, 240f));
        reason.gameObject.SetActive(false);
    }
}
