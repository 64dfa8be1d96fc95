namespace PalmIsle.Game.UI;

/// <summary>
/// Marks a label that shows words the interface does not own: a player's nickname or chat line, a
/// room's name, a citizen's name or a catalogue item's name. Such a label is shown as written, in no
/// particular language; every other label with letters takes its text from a localization key.
/// </summary>
public sealed class ShownAsWritten : MonoBehaviour
{
    /// <summary>Marks a label and returns it.</summary>
    public static PalmIsle.Platform.UI.Text Mark(PalmIsle.Platform.UI.Text label)
    {
        if (label.GetComponent<ShownAsWritten>() is null)
        {
            label.gameObject.AddComponent<ShownAsWritten>();
        }

        return label;
    }
}
