using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>A light that pulses: its intensity follows a curve over one period, then starts again at time 0.</summary>
public sealed class MyLightSc : MonoBehaviour
{
    /// <summary>The intensity over one period.</summary>
    public AnimationCurve LightIntensity = new(new Keyframe(0f, 1f));

    /// <summary>Seconds into the period.</summary>
    public float currentTime;

    /// <summary>The period: the time of the curve's last key.</summary>
    public float totalTime;

    /// <summary>The object's own light.</summary>
    public Light? light;

    protected override void Start()
    {
        light = GetComponent<Light>();
        totalTime = LightIntensity.length > 0 ? LightIntensity[LightIntensity.length - 1].time : 0f;
    }

    protected override void Update()
    {
        if (light)
        {
            light!.intensity = LightIntensity.Evaluate(currentTime);
        }

        float next = currentTime + Time.deltaTime;
        currentTime = next >= totalTime ? 0f : next;
    }
}
