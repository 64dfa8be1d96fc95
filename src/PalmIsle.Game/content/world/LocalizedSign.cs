using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// Keeps a sign in the world (a building's name board, the kiosk's label) in the player's language:
/// the text of a localization key, written again whenever the language changes.
/// </summary>
public sealed class LocalizedSign : MonoBehaviour
{
    /// <summary>The key of the sign's text.</summary>
    public string key = string.Empty;

    private TextMesh? mesh;

    [PalmIsle.Platform.Core.DoNotCopy]
    private LocalizationTable? table;

    [PalmIsle.Platform.Core.DoNotCopy]
    private Action? onChanged;

    /// <summary>The text mesh the sign writes.</summary>
    public TextMesh? Mesh => mesh;

    /// <summary>Shows a key's text on a text mesh now and in every later language.</summary>
    public static TextMesh Set(TextMesh mesh, string key)
    {
        LocalizedSign sign = mesh.GetComponent<LocalizedSign>() ?? mesh.gameObject.AddComponent<LocalizedSign>();
        sign.mesh = mesh;
        sign.key = key;
        sign.Listen();
        sign.Apply();
        return mesh;
    }

    /// <summary>Shows a text as it is: a sign the mesh had stops following the language (a name given later).</summary>
    public static void Clear(TextMesh mesh, string text)
    {
        if (mesh.GetComponent<LocalizedSign>() is { } sign)
        {
            sign.key = string.Empty;
        }

        mesh.text = text;
    }

    /// <summary>Writes the key's text in the current language.</summary>
    public void Apply()
    {
        if (mesh is not null && key.Length > 0)
        {
            mesh.text = Localization.Get(key);
        }
    }

    // Listens from the first text on, so a sign follows the language whether or not it has woken.
    private void Listen()
    {
        if (table is not null)
        {
            return;
        }

        table = Engine.Current?.Localization;
        if (table is not null)
        {
            onChanged ??= OnChanged;
            table.LanguageChanged += onChanged;
        }
    }

    private void OnChanged()
    {
        // A sign destroyed with its scene before it woke stops listening here.
        if (!this)
        {
            Stop();
            return;
        }

        Apply();
    }

    private void Stop()
    {
        if (table is not null && onChanged is not null)
        {
            table.LanguageChanged -= onChanged;
        }

        table = null;
    }

    protected override void Awake()
    {
        mesh ??= GetComponent<TextMesh>();
        Listen();
        Apply();
    }

    protected override void OnDestroy() => Stop();
}
