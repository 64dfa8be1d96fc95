namespace PalmIsle.Platform.UI;

/// <summary>A dropdown's change event, with the index chosen.</summary>
public sealed class DropdownEvent : UiEvent<int>;
