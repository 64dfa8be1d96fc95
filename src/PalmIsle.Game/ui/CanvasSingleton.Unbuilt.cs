namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>
    /// The world's controls whose features the game does not have yet. They are hidden when the
    /// world's interface is built, so a player never presses a button that does nothing; each
    /// feature takes its controls off this list when it arrives.
    /// </summary>
    public static readonly string[] UnbuiltWorldControls =
    {
    };

    /// <summary>True when a control's object is on <see cref="UnbuiltWorldControls"/>.</summary>
    public static bool IsUnbuilt(GameObject control) => Array.IndexOf(UnbuiltWorldControls, control.name) >= 0;

    private static void HideUnbuilt(Transform root)
    {
        for (int i = 0; i < UnbuiltWorldControls.Length; i++)
        {
            Transform control = FindOrNull(root, UnbuiltWorldControls[i])
                ?? throw new InvalidOperationException($"The canvas layout has no '{UnbuiltWorldControls[i]}' under '{root.name}'.");
            control.gameObject.SetActive(false);
        }
    }
}
