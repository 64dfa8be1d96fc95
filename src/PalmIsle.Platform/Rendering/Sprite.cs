using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>A part of a texture shown as an image (icons, emojis) in the interface or in the scene.</summary>
public sealed class Sprite
{
    private Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; set; }

    public Texture texture { get; }

    /// <summary>The part of the texture in pixels from its bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>The anchor point, 0..1 across the rect ((0.5, 0.5) is the centre).</summary>
    public Vector2 pivot { get; }

    /// <summary>Texture pixels per world unit when drawn in the scene.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units when drawn by a sprite renderer.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>A sprite over part of a texture.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height || rect.width <= 0f || rect.height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"The rect {rect} lies outside the {texture.width}x{texture.height} texture '{texture.name}'.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(name ?? texture.name, texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>A sprite over a whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => name;
}
