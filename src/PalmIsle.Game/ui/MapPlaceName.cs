using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>A place's name on the map: its text is looked up each time the map opens, so it follows the language.</summary>
public sealed class MapPlaceName : MonoBehaviour
{
    /// <summary>The localization key of the name.</summary>
    public string key = string.Empty;

    /// <summary>The label that shows it.</summary>
    public Text? label;

    /// <summary>The backing behind the label, sized to the name.</summary>
    public RectTransform? backing;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the name in the current language, the backing a little wider than the text.</summary>
    public void Refresh()
    {
        if (label is null)
        {
            return;
        }

        // Through the localized label, so a change of language while the map is open redraws it too.
        LocalizedText.Set(label, key);
        if (label.GetComponent<LocalizedText>() is { } localized)
        {
            localized.shrinkToFit = false;
        }

        if (backing is not null)
        {
            backing.sizeDelta = new Vector2(label.preferredWidth + 14f, backing.sizeDelta.y);
        }
    }
}
