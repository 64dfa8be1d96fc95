namespace PalmIsle.Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>An image the backend can draw with: a drawn-from-code <see cref="Texture2D"/> or a camera's <see cref="RenderTexture"/>.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.name = name;
        this.width = width;
        this.height = height;
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Whether the backend keeps smaller copies for far, small views of it (tiled surfaces: grass, tiles, bricks), so they do not shimmer.</summary>
    public bool mipMaps { get; set; }

    /// <summary>Bumped when the pixels change; the backend re-uploads when it differs from its copy.</summary>
    public int version { get; protected set; }

    public override string ToString() => name;
}
