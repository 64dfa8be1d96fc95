using System.Runtime.CompilerServices;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The scene's interface canvas: takes every widget of its scene's layout from the layout's
/// <see cref="CanvasWidgets"/>, gives each its starting state, attaches the listeners of the widgets that report their own changes, and publishes itself
/// as <see cref="instance"/>. It holds no game logic; the menu, the world and the services drive the
/// panels through the widget fields.
/// </summary>
/// <remarks>
/// The canvas is the object tagged "c_local"; its children are 0 a backdrop holder, 1 the menu root,
/// 2 the world root, 3 the settings container and 4 the global overlay. Child 1 of the canvas's parent
/// is the preview rig (camera, character, pet and skateboard holders). The set-up keeps its scene's
/// root and destroys the other. The widgets are the typed references <see cref="CanvasLayout"/> recorded
/// as it built them, a component beside this one; only the kept root's widgets are bound, and one the
/// layout did not record stops the canvas with its name.
/// </remarks>
public sealed partial class CanvasSingleton : MonoBehaviour
{
    /// <summary>The tag of the scene's canvas object.</summary>
    public const string CanvasTag = "c_local";

    /// <summary>The live canvas of the running engine; null when the scene has none (or it was destroyed).</summary>
    public static CanvasSingleton? instance
    {
        get
        {
            CanvasSingleton? c = Engine.Current?.Services.Get<CanvasSingleton>();
            return c ? c : null;
        }

        private set => Engine.RequireCurrent().Services.Set<CanvasSingleton>(value!);
    }

    /// <summary>The preview camera (child 0 of the preview rig).</summary>
    public Transform m_camera = null!;

    /// <summary>Holder of the preview character (child 1 of the preview rig).</summary>
    public Transform m_character = null!;

    /// <summary>Holder of the preview pet (child 2 of the preview rig).</summary>
    public Transform m_pet = null!;

    /// <summary>Holder of the preview skateboard (child 3 of the preview rig).</summary>
    public Transform m_skateboard = null!;

    private Transform canvasRoot = null!;

    // The widgets the layout built, recorded on the canvas object.
    private CanvasWidgets widgets = null!;

    // The canvas's children 0 to 4, taken before the set-up destroys a root.
    private readonly Transform[] roots = new Transform[5];

    private bool live;

    // The default nickname's number, drawn once per canvas.
    private int nicknameNumber = -1;

    private static GameManager G => GameManager.instance;

    protected override void Awake()
    {
        // 1: a second canvas removes itself (a canvas destroyed with its scene counts as absent).
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        // 2: the canvas and the preview rig beside it.
        GameObject? canvasObject = GameObject.FindWithTag(CanvasTag);
        if (canvasObject is null)
        {
            Log.Error($"No object tagged '{CanvasTag}' in scene '{SceneManager.GetActiveScene().name}'; the interface stays unbuilt.");
            return;
        }

        canvasRoot = canvasObject.transform;
        if (canvasRoot.childCount < 5)
        {
            Log.Error($"The canvas '{canvasRoot.name}' needs five children (backdrop, menu, world, settings, overlay); it has {canvasRoot.childCount}.");
            return;
        }

        CanvasWidgets? built = canvasObject.GetComponent<CanvasWidgets>();
        if (built is null)
        {
            Log.Error($"The canvas '{canvasRoot.name}' has no {nameof(CanvasWidgets)} (build it with {nameof(CanvasLayout)}); the interface stays unbuilt.");
            return;
        }

        widgets = built;
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = canvasRoot.GetChild(i);
        }

        Transform? rig = canvasRoot.parent is { childCount: > 1 } p ? p.GetChild(1) : null;
        if (rig is not null && rig.childCount >= 4)
        {
            m_camera = rig.GetChild(0);
            m_character = rig.GetChild(1);
            m_pet = rig.GetChild(2);
            m_skateboard = rig.GetChild(3);
        }

        // 3-4: keep the scene's root.
        // The scene the canvas wakes in decides; a scene started directly (--scene) has a stale wanted name.
        string scene = SceneManager.GetActiveScene().name;
        bool menu = scene == GameManager.SceneMenu || (scene != GameManager.SceneWorld && G.s_name == GameManager.SceneMenu);
        if (menu)
        {
            BuildMenuRoot();
        }
        else
        {
            BuildWorldRoot();
        }

        // 5-6
        BuildSettings(menu);
        RegisterSeams(!menu);
        live = true;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (live)
        {
            UnregisterSeams();
        }

        if (Engine.Current is not null && instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The canvas root's child at a position: 1 menu, 2 world, 3 settings, 4 overlay.</summary>
    public Transform Root(int position) => roots[position];

    /// <summary>
    /// A widget the layout recorded; one it did not (or one already destroyed) is a layout fault that
    /// stops the canvas, naming the widget.
    /// </summary>
    internal static T Need<T>(T? widget, [CallerArgumentExpression(nameof(widget))] string name = "")
        where T : EngineObject =>
        widget ? widget! : throw new InvalidOperationException($"The canvas layout has no '{WidgetName(name)}'.");

    /// <summary>As <see cref="Need{T}(T, string)"/> for a row of widgets, each of the <paramref name="count"/> checked.</summary>
    internal static T[] Need<T>(T[]? widgets, int count, [CallerArgumentExpression(nameof(widgets))] string name = "")
        where T : EngineObject
    {
        string field = WidgetName(name);
        if (widgets is null || widgets.Length != count)
        {
            throw new InvalidOperationException($"The canvas layout has no {count} '{field}' (it has {widgets?.Length ?? 0}).");
        }

        for (int i = 0; i < count; i++)
        {
            Need(widgets[i], field + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return widgets;
    }

    // "widgets.p_game_map" names the widget "p_game_map".
    private static string WidgetName(string expression) => expression[(expression.LastIndexOf('.') + 1)..];

    /// <summary>Finds a named element below a root, depth first, or null.</summary>
    internal static Transform? FindOrNull(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.name == name)
            {
                return c;
            }

            Transform? deeper = FindOrNull(c, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>"player-" and a number from 0 to 999 in four digits, drawn once per canvas.</summary>
    internal string DefaultNickname()
    {
        if (nicknameNumber < 0)
        {
            nicknameNumber = Random.Range(0, 1000);
        }

        return "player-" + nicknameNumber.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
    }
}
