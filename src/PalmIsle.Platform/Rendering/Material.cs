using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// How a surface looks: a shading model, a colour, an optional texture and named colour and float
/// parameters (the sky's "_TintColor", for example).
/// </summary>
/// <remarks>
/// Shading models the backend knows: <see cref="Lit"/> (sun, ambient and fog), <see cref="Unlit"/>
/// (colour only, still fogged) and <see cref="SkyShader"/> (the sky, see <see cref="Sky"/>).
/// A colour with alpha below 1 draws blended after the opaque geometry.
/// </remarks>
public sealed class Material
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string SkyShader = "Sky";

    /// <summary>The main colour's parameter name.</summary>
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public Material(string name = "Material", Color? color = null, string shader = Lit)
    {
        this.name = name;
        this.shader = shader;
        colors[ColorProperty] = color ?? Color.white;
    }

    /// <summary>A copy with its own parameters (what a renderer's <c>material</c> makes on first use).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        shader = source.shader;
        mainTexture = source.mainTexture;
        foreach (KeyValuePair<string, Color> kv in source.colors)
        {
            colors[kv.Key] = kv.Value;
        }

        foreach (KeyValuePair<string, float> kv in source.floats)
        {
            floats[kv.Key] = kv.Value;
        }

        foreach (KeyValuePair<string, Texture> kv in source.textures)
        {
            textures[kv.Key] = kv.Value;
        }
    }

    public string name { get; set; }

    /// <summary>The shading model: <see cref="Lit"/>, <see cref="Unlit"/> or <see cref="SkyShader"/>.</summary>
    public string shader { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int version { get; private set; }

    /// <summary>The main colour ("_Color"); multiplied with vertex colours and the texture.</summary>
    public Color color
    {
        get => colors[ColorProperty];
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture { get; set; }

    /// <summary>True when the main colour has alpha below 1 (drawn blended).</summary>
    public bool isTransparent => colors[ColorProperty].a < 0.999f;

    public bool HasProperty(string property) =>
        colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property);

    public void SetColor(string property, Color value)
    {
        colors[property] = value;
        version++;
    }

    /// <summary>A colour parameter; white when never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out Color c) ? c : Color.white;

    public void SetFloat(string property, float value)
    {
        floats[property] = value;
        version++;
    }

    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out float f) ? f : 0f;

    public void SetTexture(string property, Texture? value)
    {
        if (value is null)
        {
            textures.Remove(property);
        }
        else
        {
            textures[property] = value;
        }

        version++;
    }

    public Texture? GetTexture(string property) => textures.TryGetValue(property, out Texture? t) ? t : null;

    public override string ToString() => name;
}
