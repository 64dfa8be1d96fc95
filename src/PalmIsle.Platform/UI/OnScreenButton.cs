namespace PalmIsle.Platform.UI;

/// <summary>
/// A named on-screen control whose name may differ from its object's (the object
/// "b_game_main_ad" answers to "b_ad"). Switching its object off stops it being pressed.
/// </summary>
public sealed class OnScreenButton : Button
{
    private string overrideName = string.Empty;

    /// <summary>The control name; empty means the object's name. Setting it re-registers a live button at once.</summary>
    public string controlNameOverride
    {
        get => overrideName;
        set
        {
            bool live = isActiveAndEnabled;
            if (live)
            {
                OnDisable();
            }

            overrideName = value ?? string.Empty;
            if (live)
            {
                OnEnable();
            }
        }
    }

    protected override string ResolveName() => overrideName.Length > 0 ? overrideName : gameObject.name;
}
