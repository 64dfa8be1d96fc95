using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Keeps a dropdown's options in the player's language: one text per option (a key or a literal),
/// written again when the language changes, the chosen option kept.
/// </summary>
public sealed class LocalizedOptions : MonoBehaviour
{
    private Dropdown? dropdown;
    private UiText[] options = Array.Empty<UiText>();

    [PalmIsle.Platform.Core.DoNotCopy]
    private PalmIsle.Platform.Localization.LocalizationTable? table;

    [PalmIsle.Platform.Core.DoNotCopy]
    private Action? onChanged;

    /// <summary>The options' texts, in order.</summary>
    public IReadOnlyList<UiText> Options => options;

    /// <summary>Gives a dropdown its options (without calling its listener) and keeps them in the player's language.</summary>
    public static Dropdown Set(Dropdown dropdown, UiText[] options, int value)
    {
        LocalizedOptions l = dropdown.GetComponent<LocalizedOptions>() ?? dropdown.gameObject.AddComponent<LocalizedOptions>();
        l.dropdown = dropdown;
        l.options = options;
        dropdown.ClearOptions();
        var texts = new List<string>(options.Length);
        foreach (UiText o in options)
        {
            texts.Add(o.Resolve());
        }

        dropdown.AddOptions(texts);
        dropdown.SetValueWithoutNotify(value);
        l.Listen();
        return dropdown;
    }

    /// <summary>Writes the options in the current language.</summary>
    public void Apply()
    {
        if (dropdown is null || dropdown.options.Count != options.Length)
        {
            return;
        }

        for (int i = 0; i < options.Length; i++)
        {
            dropdown.options[i].text = options[i].Resolve();
        }

        dropdown.RefreshShownValue();
    }

    // Listens from the first text on, whether or not the object has woken: a hidden panel's labels follow too.
    private void Listen()
    {
        if (onChanged is not null)
        {
            return;
        }

        table = Engine.Current?.Localization;
        if (table is not null)
        {
            onChanged = OnLanguageChanged;
            table.LanguageChanged += onChanged;
        }
    }

    private void OnLanguageChanged()
    {
        // A component destroyed with its panel (before it ever woke) stops listening here.
        if (!this)
        {
            OnDestroy();
            return;
        }

        Apply();
    }

    protected override void Awake()
    {
        Listen();
        Apply();
    }

    protected override void OnDestroy()
    {
        if (table is not null && onChanged is not null)
        {
            table.LanguageChanged -= onChanged;
        }

        onChanged = null;
    }
}
