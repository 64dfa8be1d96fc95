using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Showcase;

/// <summary>
/// A canvas layer of the rendering showcase: a rounded panel listing one line per language, from
/// the localization table (the engine's, else assets/Localization.csv), else a greeting per language.
/// </summary>
public sealed class LanguagePanel : MonoBehaviour, ICanvasDrawer
{
    private static readonly (string Language, string Text)[] Samples =
    {
        ("English", "Welcome to Palm Isle!"),
        ("Spanish", "¡Bienvenido a Palm Isle!"),
        ("Portuguese", "Bem-vindo a Palm Isle!"),
        ("French", "Bienvenue à Palm Isle !"),
        ("German", "Willkommen auf Palm Isle!"),
        ("Italian", "Benvenuto a Palm Isle!"),
        ("Indonesian", "Selamat datang di Palm Isle!"),
        ("Russian", "Добро пожаловать на Palm Isle!"),
        ("Japanese", "パームアイルへようこそ！"),
        ("Korean", "팜 아일에 오신 것을 환영합니다!"),
        ("Chinese", "欢迎来到棕榈岛！"),
    };

    private readonly List<string> lines = new();

    /// <summary>The localization key shown in every language (the table's first key when it lacks this one).</summary>
    public string key = "hiT";

    public string title = "<b>Palm Isle</b> <color=#ffd84a>render showcase</color>";

    /// <summary>The lines shown, "Language: text".</summary>
    public IReadOnlyList<string> Lines => lines;

    public int CanvasOrder => 100;

    public void DrawCanvas(ICanvasPainter painter)
    {
        const float size = 18f;
        float lineH = size * 1.45f;
        float h = 64f + lines.Count * lineH;
        var panel = new Rect(20f, painter.screenSize.y - 20f - h, 420f, h);
        painter.FillRect(panel, new Color(0.05f, 0.1f, 0.2f, 0.62f), 14f);
        painter.StrokeRect(panel, new Color(1f, 1f, 1f, 0.35f), 2f, 14f);
        painter.DrawText(title, new Rect(panel.x + 18f, panel.yMax - 46f, panel.width - 36f, 34f), 24f, Color.white, TextAnchor.MiddleLeft, false);
        for (int i = 0; i < lines.Count; i++)
        {
            var row = new Rect(panel.x + 18f, panel.yMax - 58f - (i + 1) * lineH, panel.width - 36f, lineH);
            painter.DrawText(lines[i], row, size, Color.white, TextAnchor.MiddleLeft, false);
        }
    }

    protected override void OnEnable()
    {
        Fill();
        Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().AddCanvasDrawer(this);
    }

    protected override void OnDisable() => Engine.Current?.GetSystem<RenderSystem>()?.RemoveCanvasDrawer(this);

    private void Fill()
    {
        lines.Clear();
        Localization.LocalizationTable table = Engine.RequireCurrent().Localization;
        string file = Storage.AssetFolder.PathOf("Localization.csv");
        if (table.Count == 0 && File.Exists(file))
        {
            // Started on its own, before the game loaded its table: read the table for the panel only.
            table = Localization.LocalizationTable.Load(file);
        }

        string? shown = table.Contains(key) ? key : null;
        foreach (string k in table.Keys)
        {
            shown ??= k;
            break;
        }

        if (shown is not null && table.Languages.Count > 0)
        {
            foreach (string lang in table.Languages)
            {
                lines.Add($"<color=#9fd8ff>{lang}</color>  {table.Get(shown, lang)}");
            }

            return;
        }

        foreach ((string lang, string text) in Samples)
        {
            lines.Add($"<color=#9fd8ff>{lang}</color>  {text}");
        }
    }
}
