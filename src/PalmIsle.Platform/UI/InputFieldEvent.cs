namespace PalmIsle.Platform.UI;

/// <summary>An input field's text event (value changed, editing ended), with the text.</summary>
public sealed class InputFieldEvent : UiEvent<string>;
