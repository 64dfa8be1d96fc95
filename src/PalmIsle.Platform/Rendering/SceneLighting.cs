using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>One engine's sky, ambient light, fog and sun; read through <see cref="RenderSettings"/>.</summary>
public sealed class SceneLighting
{
    /// <summary>The sky material; its "_TintColor" tints the sky, the fog and the ambient light.</summary>
    public Material? skybox { get; set; } = Sky.CreateMaterial();

    /// <summary>Light that reaches every surface, before the sky tint.</summary>
    public Color ambientLight { get; set; } = new(0.5f, 0.54f, 0.62f);

    public float ambientIntensity { get; set; } = 1f;

    /// <summary>The sun; none uses the first enabled directional light.</summary>
    public Light? sun { get; set; }

    /// <summary>Distance fog that reaches the sky's horizon colour at each camera's far clip.</summary>
    public bool fog { get; set; } = true;

    /// <summary>Where the fog starts, as a fraction of the far clip.</summary>
    public float fogStart { get; set; } = 0.45f;

    /// <summary>The fog colour when there is no sky material (else the sky's horizon).</summary>
    public Color fogColor { get; set; } = new(0.72f, 0.87f, 0.98f);

    /// <summary>The fog colour in use: the tinted horizon of the sky, else <see cref="fogColor"/>.</summary>
    public Color EffectiveFogColor => skybox is null ? fogColor : Sky.Horizon(skybox);

    /// <summary>The ambient colour in use: ambient light times intensity times the sky tint.</summary>
    public Color EffectiveAmbient
    {
        get
        {
            Color t = Sky.TintFactor(skybox);
            Color a = ambientLight * ambientIntensity;
            return new Color(a.r * t.r, a.g * t.g, a.b * t.b, 1f);
        }
    }

    /// <summary>Puts the defaults back (a new scene starts from them).</summary>
    public void Reset()
    {
        var d = new SceneLighting();
        skybox = d.skybox;
        ambientLight = d.ambientLight;
        ambientIntensity = d.ambientIntensity;
        sun = null;
        fog = d.fog;
        fogStart = d.fogStart;
        fogColor = d.fogColor;
    }
}
