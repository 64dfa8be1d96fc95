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

    /// <summary>
    /// The ambient light that reaches faces turned to the ground (light bounced off it), before the sky
    /// tint: faces turned up take <see cref="ambientLight"/>, faces turned down this, sides between.
    /// </summary>
    public Color ambientGroundColor { get; set; } = new(0.46f, 0.42f, 0.36f);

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

    /// <summary>The ambient colour of faces turned to the ground, with intensity and the sky tint.</summary>
    public Color EffectiveGroundAmbient
    {
        get
        {
            Color t = Sky.TintFactor(skybox);
            Color a = ambientGroundColor * ambientIntensity;
            return new Color(a.r * t.r, a.g * t.g, a.b * t.b, 1f);
        }
    }

    /// <summary>How dark the scene is, 0 by day to 1 at night, from the sky's tint (grey 0.5 is day, 0.3 and below night).</summary>
    /// <remarks>Emission colours glow by this much; the sky shows its stars by it.</remarks>
    public float Night => Sky.Night(skybox);

    /// <summary>Puts the defaults back (a new scene starts from them).</summary>
    public void Reset()
    {
        var d = new SceneLighting();
        skybox = d.skybox;
        ambientLight = d.ambientLight;
        ambientIntensity = d.ambientIntensity;
        ambientGroundColor = d.ambientGroundColor;
        sun = null;
        fog = d.fog;
        fogStart = d.fogStart;
        fogColor = d.fogColor;
    }
}
