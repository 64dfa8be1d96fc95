using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// The island's light through the day, on the sun: a high white sun at noon, a low golden one with a
/// peach sky in the evening, a deep blue moonlit night; and no sun shadows while the camera is in the
/// interiors (under the island's ground, under their own ceilings), so the rooms keep their light.
/// </summary>
public sealed class DayLight : MonoBehaviour
{
    /// <summary>Between these heights the camera is in the interiors, which lie under the island's ground; the preview stages lie far below them, in the open.</summary>
    public const float InteriorsTop = 0f, InteriorsBottom = -150f;

    private Light? sun;

    /// <summary>One hour's look: the sun's colour and height, the sky's zenith and horizon, the ambient light.</summary>
    private readonly record struct Hour(Color Sun, float Pitch, Color Top, Color Horizon, Color Ambient);

    private static readonly Hour Morning = new(new Color(1f, 0.9f, 0.76f), 30f, new Color(0.32f, 0.58f, 0.95f), new Color(0.86f, 0.88f, 0.9f), new Color(0.68f, 0.68f, 0.74f));
    private static readonly Hour Noon = new(new Color(1f, 0.96f, 0.86f), 48f, new Color(0.25f, 0.55f, 0.95f), new Color(0.72f, 0.87f, 0.98f), new Color(0.66f, 0.7f, 0.78f));
    private static readonly Hour Afternoon = new(new Color(1f, 0.86f, 0.64f), 30f, new Color(0.3f, 0.52f, 0.9f), new Color(0.95f, 0.84f, 0.7f), new Color(0.72f, 0.68f, 0.68f));
    private static readonly Hour Evening = new(new Color(1f, 0.7f, 0.42f), 18f, new Color(0.34f, 0.44f, 0.8f), new Color(0.98f, 0.76f, 0.6f), new Color(0.72f, 0.64f, 0.66f));
    private static readonly Hour Night = new(new Color(0.7f, 0.76f, 1f), 40f, new Color(0.06f, 0.1f, 0.3f), new Color(0.26f, 0.32f, 0.6f), new Color(0.42f, 0.5f, 0.82f));

    /// <summary>Sets the sun, the sky and (in the world) the ambient light for an hour of the day.</summary>
    public static void Apply(int hour, Light? light, Material? sky, bool world)
    {
        Hour h = hour < 8 || hour >= 20 ? Night : hour < 10 ? Morning : hour < 17 ? Noon : hour < 18 ? Afternoon : Evening;
        if (light)
        {
            light!.color = h.Sun;
            light.transform.rotation = Quaternion.Euler(h.Pitch, -35f, 0f);
        }

        sky?.SetColor(Sky.TopColor, h.Top);
        sky?.SetColor(Sky.HorizonColor, h.Horizon);
        if (world)
        {
            RenderSettings.ambientLight = h.Ambient;
        }
    }

    protected override void Awake() => sun = GetComponent<Light>();

    protected override void LateUpdate()
    {
        if (sun && Camera.main is { } camera)
        {
            float y = camera.transform.position.y;
            sun!.shadows = y > InteriorsTop || y < InteriorsBottom;
        }
    }
}
