namespace PalmIsle.Platform.UI;

/// <summary>A toggle's change event, with the new state.</summary>
public sealed class ToggleEvent : UiEvent<bool>;
