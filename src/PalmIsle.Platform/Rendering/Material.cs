using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// How a surface looks: a shading model, a colour, an optional texture and named colour and float
/// parameters (the sky's "_TintColor", for example).
/// </summary>
/// <remarks>
/// Shading models the backend knows: <see cref="Lit"/> (sun, ambient and fog), <see cref="Unlit"/>
/// (colour only, still fogged), <see cref="Water"/> (lit, with moving waves, a sun glint and foam where
/// its texture is bright) and <see cref="SkyShader"/> (the sky, see <see cref="Sky"/>).
/// A colour with alpha below 1 draws blended after the opaque geometry. A texture is laid over the
/// mesh's own uvs, or with <see cref="worldMapping"/> over the world, repeating every that many units.
/// An emission colour glows as the scene's light falls (lit windows, lamp heads at night).
/// </remarks>
public sealed class Material
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string SkyShader = "Sky";
    public const string Water = "Water";

    /// <summary>The float parameter of <see cref="worldMapping"/>.</summary>
    public const string WorldMappingProperty = "_WorldMapping";

    /// <summary>The colour parameter of <see cref="emissionColor"/>.</summary>
    public const string EmissionProperty = "_EmissionColor";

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
        castShadows = source.castShadows;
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

    /// <summary>
    /// Units of the world one repeat of the texture covers, laid along the axis the surface faces most
    /// (tiles, bricks and grass line up across every piece); 0, the default, uses the mesh's uvs.
    /// </summary>
    public float worldMapping
    {
        get => GetFloat(WorldMappingProperty);
        set => SetFloat(WorldMappingProperty, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    /// <summary>Whether surfaces drawn with it throw shadows (true by default); window panes and decals flat on a wall need not.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Light the surface gives off as the scene darkens (none by day, full at night); black, the default, is none.</summary>
    public Color emissionColor
    {
        get => colors.TryGetValue(EmissionProperty, out Color c) ? c : Color.black;
        set => SetColor(EmissionProperty, value);
    }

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
