using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>The running engine's interface events: the selected object and whether the pointer is over a widget.</summary>
public static class EventSystem
{
    private static UiSystem System => Engine.RequireCurrent().GetOrAddSystem<UiSystem>();

    /// <summary>The selected interface object (the last widget pressed or the focused field), or none.</summary>
    public static GameObject? currentSelectedGameObject => System.currentSelectedGameObject;

    public static void SetSelectedGameObject(GameObject? go) => System.SetSelectedGameObject(go);

    /// <summary>True when the pointer is over a widget this frame.</summary>
    public static bool IsPointerOverGameObject() => System.isPointerOverWidget;
}
