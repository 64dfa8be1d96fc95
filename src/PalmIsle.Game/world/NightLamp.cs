using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>A street lamp's light: off by day, coming up to full as the night falls.</summary>
public sealed class NightLamp : MonoBehaviour
{
    /// <summary>The light's intensity at full night.</summary>
    public float nightIntensity = 1.4f;

    private Light? lamp;

    protected override void Awake() => lamp = GetComponent<Light>();

    protected override void Update()
    {
        if (lamp)
        {
            lamp!.intensity = nightIntensity * RenderSettings.night;
        }
    }
}
