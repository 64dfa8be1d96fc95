namespace PalmIsle.Platform.UI;

/// <summary>A slider's change event, with the new value.</summary>
public sealed class SliderEvent : UiEvent<float>;
