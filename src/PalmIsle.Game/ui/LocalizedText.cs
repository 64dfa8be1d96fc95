using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Keeps a label (or a text field's placeholder) in the player's language: the text of a localization
/// key followed by its parts (literals or further keys), written again whenever the language changes.
/// A label's letters shrink, never below 12 units, until the text fits its box, so a longer German or
/// Russian text is made smaller or wrapped but never cut.
/// </summary>
/// <remarks>
/// Texts are set at once by <see cref="Set(Text, string, UiText[])"/>; from then on the label listens to
/// the engine's localization table, awake or not, so a label on a hidden panel is right when the panel
/// opens, and a row copied from a template follows the language from the start. Fitting runs late in a
/// frame, only after a new text or a new box size, and allocates nothing otherwise.
/// </remarks>
public sealed class LocalizedText : MonoBehaviour
{
    /// <summary>The smallest letter size a fitted label is given, in canvas units.</summary>
    public const int SmallestFit = 12;

    /// <summary>Whether the letters shrink until the text fits its box (off where the box grows with its text instead).</summary>
    public bool shrinkToFit = true;

    /// <summary>The first key of the text (for reading; the parts decide what is shown).</summary>
    public string key = string.Empty;

    private UiText[] parts = Array.Empty<UiText>();

    private Text? label;
    private InputField? field;

    // The letter size the layout gave the label; fitting never goes above it.
    private int designSize;

    // Copied with the label (a row made from a template), so the copy follows the language from the start.
    private Follower? follower;

    [PalmIsle.Platform.Core.DoNotCopy]
    private Vector2 fittedFor;

    [PalmIsle.Platform.Core.DoNotCopy]
    private bool fitPending = true;

    /// <summary>The parts of the text, in order.</summary>
    public IReadOnlyList<UiText> Parts => parts;

    /// <summary>The label this component writes, or null for a placeholder.</summary>
    public Text? Label => label;

    /// <summary>
    /// Shows a key's text (then the parts) in a label now and in every later language; the label keeps
    /// one component, so setting it again replaces the key and parts.
    /// </summary>
    public static Text Set(Text label, string key, params UiText[] parts)
    {
        var all = new UiText[parts.Length + 1];
        all[0] = UiText.Key(key);
        parts.CopyTo(all, 1);
        return SetParts(label, all);
    }

    /// <summary>Shows parts in order (keys in the current language, literals as they are), in every later language.</summary>
    public static Text SetParts(Text label, UiText[] parts)
    {
        LocalizedText l = label.GetComponent<LocalizedText>() ?? label.gameObject.AddComponent<LocalizedText>();
        if (l.label is null)
        {
            l.label = label;
            l.designSize = label.fontSize;
        }

        l.parts = parts;
        l.key = FirstKey(parts);
        l.Listen();
        l.Apply();
        return label;
    }

    private static string FirstKey(UiText[] parts)
    {
        foreach (UiText p in parts)
        {
            if (p.isKey)
            {
                return p.value;
            }
        }

        return string.Empty;
    }

    /// <summary>Shows a key's text as a text field's placeholder, in every language.</summary>
    public static InputField SetPlaceholder(InputField field, string key)
    {
        LocalizedText l = field.GetComponent<LocalizedText>() ?? field.gameObject.AddComponent<LocalizedText>();
        l.field = field;
        l.key = key;
        l.parts = new[] { UiText.Key(key) };
        l.Listen();
        l.Apply();
        return field;
    }

    /// <summary>Shows a text as it is: the label stops following the language until it is given a key again (a player's own words, a count).</summary>
    public static void Clear(Text label, string text)
    {
        // The component stays, with no parts, so the label can take a key again at once.
        if (label.GetComponent<LocalizedText>() is { } l)
        {
            l.parts = Array.Empty<UiText>();
            l.key = string.Empty;
            label.fontSize = l.designSize;
            l.fitPending = true;
        }

        label.text = text;
    }

    /// <summary>The text in the current language.</summary>
    public string Compose()
    {
        if (parts.Length == 1)
        {
            return parts[0].Resolve();
        }

        var text = new System.Text.StringBuilder();
        foreach (UiText p in parts)
        {
            text.Append(p.Resolve());
        }

        return text.ToString();
    }

    /// <summary>Every key the text uses, in order.</summary>
    public IEnumerable<string> Keys()
    {
        foreach (UiText p in parts)
        {
            if (p.isKey)
            {
                yield return p.value;
            }
        }
    }

    /// <summary>Writes the text in the current language (a label made plain again keeps its text).</summary>
    public void Apply()
    {
        if (parts.Length == 0)
        {
            return;
        }

        string text = Compose();
        if (label is not null)
        {
            label.fontSize = designSize;
            label.text = text;
            fitPending = true;
        }
        else if (field is not null)
        {
            field.placeholder = text;
        }
    }

    // Listens from the first text on, whether or not the object has woken: a hidden panel's labels follow too.
    private void Listen() => follower ??= new Follower(this);

    protected override void Awake()
    {
        Listen();
        Apply();
    }

    protected override void OnDestroy()
    {
        follower?.Stop();
        follower = null;
    }

    protected override void LateUpdate()
    {
        if (label is null || !shrinkToFit)
        {
            return;
        }

        Vector2 size = label.rectTransform.rect.size;
        if (!fitPending && size == fittedFor)
        {
            return;
        }

        fittedFor = size;
        fitPending = false;
        Fit(label, designSize, size);
    }

    /// <summary>True when a label's text fits its box at its present size: no line cut off at the side or below.</summary>
    public static bool Fits(Text label, Vector2 box)
    {
        if (label.text.Length == 0 || box.x <= 0f || box.y <= 0f)
        {
            return true;
        }

        bool wraps = label.horizontalOverflow == TextOverflow.WrapOrTruncate;
        if (!wraps && label.preferredWidth > box.x + 0.5f)
        {
            return false;
        }

        return label.preferredHeight <= box.y + 0.5f;
    }

    /// <summary>Makes a label's letters smaller, one unit at a time from its design size, until its text fits.</summary>
    public static void Fit(Text label, int designSize, Vector2 box)
    {
        if (box.x <= 0f || box.y <= 0f)
        {
            return;
        }

        label.fontSize = designSize;
        while (label.fontSize > SmallestFit && !Fits(label, box))
        {
            label.fontSize--;
        }
    }

    /// <summary>The listener of one label on the engine's localization table; a copied label gets its own.</summary>
    private sealed class Follower : PalmIsle.Platform.Core.IInstanceCopyable
    {
        private readonly LocalizedText owner;
        private readonly Action onChanged;
        private LocalizationTable? table;

        public Follower(LocalizedText owner)
        {
            this.owner = owner;
            onChanged = OnChanged;
            table = Engine.Current?.Localization;
            if (table is not null)
            {
                table.LanguageChanged += onChanged;
            }
        }

        public void Stop()
        {
            if (table is not null)
            {
                table.LanguageChanged -= onChanged;
                table = null;
            }
        }

        public object? CopyForInstance(PalmIsle.Platform.Core.InstanceMap map) =>
            map.Remap(owner) is { } copy ? new Follower(copy) : null;

        private void OnChanged()
        {
            // A label destroyed with its panel, before it ever woke, stops listening here.
            if (!owner)
            {
                Stop();
                return;
            }

            owner.Apply();
        }
    }
}
