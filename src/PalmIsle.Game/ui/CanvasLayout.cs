using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Builds the game's interface canvas in a scene: the holder whose child 0 is the canvas tagged
/// "c_local" (children: backdrop, menu root, world root, settings container, global overlay) and
/// whose child 1 is the preview rig (camera, character, pet and skateboard holders). The canvas's
/// <see cref="CanvasSingleton"/> wakes with the scene, keeps its scene's root and destroys the other.
/// Each widget the canvas binds is recorded as it is made in the canvas object's <see cref="CanvasWidgets"/>.
/// </summary>
/// <remarks>
/// Build it first in a scene's builder: the canvas must wake before anything that reads it.
/// Layouts are made for a 1280 x 720 reference canvas and hold at 4:3 (about 1108 x 831 units).
/// </remarks>
public static partial class CanvasLayout
{
    /// <summary>Where the preview rig stands, away from the island.</summary>
    public static readonly Vector3 PreviewPosition = new(0f, -500f, 0f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Builds the canvas holder, the canvas with its <see cref="CanvasWidgets"/> and its singleton, and the
    /// preview rig; returns the widgets (their canvas is <c>widgets.gameObject</c>, its parent the holder).
    /// </summary>
    public static CanvasWidgets Build() => Build(null);

    /// <summary>As <see cref="Build()"/>; <paramref name="beforeWake"/> sees the widgets before the canvas wakes.</summary>
    internal static CanvasWidgets Build(Action<CanvasWidgets>? beforeWake)
    {
        var holder = new GameObject("ui");
        var canvasObject = new GameObject("Canvas") { tag = CanvasSingleton.CanvasTag };
        RectTransform canvasRt = canvasObject.AddComponent<RectTransform>();
        canvasRt.SetParent(holder.transform, false);
        canvasObject.AddComponent<Canvas>();
        CanvasWidgets w = canvasObject.AddComponent<CanvasWidgets>();

        // 0: backdrop holder (the loading screens and minigames use 1 and 2 for their own roots).
        UiKit.Fill(canvasRt, "p_backdrop");
        BuildMenu(UiKit.Fill(canvasRt, "p_menu"), w);
        BuildWorld(UiKit.Fill(canvasRt, "p_game"), w);
        BuildSettings(UiKit.Fill(canvasRt, "p_settings"), w);
        BuildOverlay(UiKit.Fill(canvasRt, "p_game_global"), w);
        BuildPreviewRig(holder.transform);
        beforeWake?.Invoke(w);
        canvasObject.AddComponent<CanvasSingleton>();
        return w;
    }

    private static void BuildPreviewRig(Transform holder)
    {
        var rig = new GameObject("preview");
        rig.transform.SetParent(holder, false);
        rig.transform.localPosition = PreviewPosition;
        var cam = new GameObject("m_camera");
        cam.transform.SetParent(rig.transform, false);
        cam.transform.localPosition = new Vector3(0f, 1.3f, 3.2f);
        cam.transform.localRotation = Quaternion.Euler(8f, 180f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        // Wide enough that a whole body fits two metres away (the character slot's framing).
        camera.fieldOfView = 70f;
        cam.SetActive(false);
        foreach (string name in new[] { "m_character", "m_pet", "m_skateboard" })
        {
            var go = new GameObject(name);
            go.transform.SetParent(rig.transform, false);
        }

        rig.transform.GetChild(2).localPosition = new Vector3(0.8f, 0f, 0.3f);
        rig.transform.GetChild(3).localPosition = new Vector3(-0.8f, 0f, 0.3f);

        // Models face +Z; the preview camera frames them from the front, at -Z.
        for (int i = 1; i <= 3; i++)
        {
            rig.transform.GetChild(i).localRotation = Quaternion.Euler(0f, 180f, 0f);
        }

        PalmIsle.Game.Content.Scenes.PreviewStage.Build(rig.transform);
    }

    /// <summary>A white rounded mark behind a button (the selection highlight), as the button's first child after its face.</summary>
    private static GameObject Mark(Transform button, string name, Color color)
    {
        RectTransform rt = UiKit.Fill(button, name, -6f, -6f, -6f, -6f);
        Image img = UiKit.Paint(rt, Color.clear, 26f);
        img.outlineColor = color;
        img.outlineWidth = 5f;
        img.raycastTarget = false;
        return rt.gameObject;
    }

    /// <summary>A pill with an icon and a number (coins, counters).</summary>
    private static Text Counter(Transform parent, string name, string labelName, Vector2 anchor, Vector2 position, UiIcon icon, Color color)
    {
        RectTransform pill = UiKit.At(parent, name, anchor, position, new Vector2(170f, 56f));
        UiKit.Paint(pill, UiKit.Glass, 28f);
        UiKit.Paint(UiKit.At(pill, "icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(46f, 46f)), Color.white, 0f, UiIcons.Get(icon)).raycastTarget = false;
        return UiKit.Label(UiKit.Fill(pill, labelName, 58f, 0f, 12f, 0f), "0", 28, color, TextAnchor.MiddleLeft, true);
    }

    /// <summary>A sliding card panel: full-screen dimmer (the panel) whose first child is the card.</summary>
    private static RectTransform SlidingCard(Transform parent, string name, UiText title, Color accent, Vector2 size, string closeName, out RectTransform card)
    {
        RectTransform panel = UiKit.Dialog(parent, name, size);
        card = (RectTransform)panel.GetChild(0);
        UiKit.Header(card, title, accent);
        UiKit.Close(card, closeName);
        return panel;
    }

    private static Sprite Icon(UiIcon icon) => UiIcons.Get(icon);

    /// <summary>A fixed text by its localization key.</summary>
    private static UiText K(string key) => UiText.Key(key);
}
