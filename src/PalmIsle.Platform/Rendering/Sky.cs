using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// The sky material and the colours it gives: a gradient from the horizon to the zenith, scaled by
/// its "_TintColor" (grey 0.5 shows the colours as authored; the night's 0.3 darkens them).
/// </summary>
/// <remarks>The same horizon colour is the fog colour and, tinted, the ambient light.</remarks>
public static class Sky
{
    public const string TintColor = "_TintColor";
    public const string TopColor = "_SkyTop";
    public const string HorizonColor = "_SkyHorizon";
    public const string GroundColor = "_SkyGround";

    /// <summary>A bright tropical sky.</summary>
    public static Material CreateMaterial(string name = "Sky")
    {
        var m = new Material(name, Color.white, Material.SkyShader);
        m.SetColor(TintColor, new Color(0.5f, 0.5f, 0.5f, 1f));
        m.SetColor(TopColor, new Color(0.25f, 0.55f, 0.95f));
        m.SetColor(HorizonColor, new Color(0.72f, 0.87f, 0.98f));
        m.SetColor(GroundColor, new Color(0.62f, 0.78f, 0.88f));
        return m;
    }

    /// <summary>Twice the tint, so grey 0.5 leaves colours as they are.</summary>
    public static Color TintFactor(Material? sky)
    {
        if (sky is null || !sky.HasProperty(TintColor))
        {
            return Color.white;
        }

        Color t = sky.GetColor(TintColor);
        return new Color(t.r * 2f, t.g * 2f, t.b * 2f, 1f);
    }

    /// <summary>How dark a sky's tint makes the scene: 0 at the day's grey 0.5 (or brighter), 1 at the night's 0.3 or below.</summary>
    public static float Night(Material? sky)
    {
        if (sky is null || !sky.HasProperty(TintColor))
        {
            return 0f;
        }

        Color t = sky.GetColor(TintColor);
        float grey = (t.r + t.g + t.b) / 3f;
        return Mathf.Clamp01((0.5f - grey) / 0.2f);
    }

    /// <summary>The tinted colour at the horizon (the fog colour).</summary>
    public static Color Horizon(Material? sky) => Tinted(sky, HorizonColor, new Color(0.72f, 0.87f, 0.98f));

    /// <summary>The tinted colour straight up.</summary>
    public static Color Top(Material? sky) => Tinted(sky, TopColor, new Color(0.25f, 0.55f, 0.95f));

    /// <summary>The tinted colour below the horizon.</summary>
    public static Color Ground(Material? sky) => Tinted(sky, GroundColor, new Color(0.62f, 0.78f, 0.88f));

    private static Color Tinted(Material? sky, string property, Color fallback)
    {
        Color c = sky is not null && sky.HasProperty(property) ? sky.GetColor(property) : fallback;
        Color f = TintFactor(sky);
        return new Color(Mathf.Clamp01(c.r * f.r), Mathf.Clamp01(c.g * f.g), Mathf.Clamp01(c.b * f.b), 1f);
    }
}
