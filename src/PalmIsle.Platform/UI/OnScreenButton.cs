namespace PalmIsle.Platform.UI;

/// <summary>
/// A named on-screen control whose name may differ from its object's (the object
/// "b_game_main_ad" answers to "b_ad"). Switching its object off stops it being pressed.
/// </summary>
public sealed class OnScreenButton : Button
{
    /// <summary>The control name; empty means the object's name. Read when the button is enabled.</summary>
    public string controlNameOverride = string.Empty;

    /// <summary>Sets the control name, re-registering at once when the button is live.</summary>
    public void SetControlName(string value)
    {
        bool live = isActiveAndEnabled;
        if (live)
        {
            OnDisable();
        }

        controlNameOverride = value ?? string.Empty;
        if (live)
        {
            OnEnable();
        }
    }

    protected override string ResolveName() => controlNameOverride.Length > 0 ? controlNameOverride : gameObject.name;
}
