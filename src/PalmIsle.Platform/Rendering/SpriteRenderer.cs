using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// A sprite shown in the scene (emoji popups, markers): drawn facing the screen at the projected
/// position of its object, sized with distance, hidden behind the camera and beyond its far clip.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>World size: the sprite's size in units times the object's scale.</summary>
    public Vector2 size
    {
        get
        {
            Vector2 s = sprite?.worldSize ?? Vector2.one;
            Vector3 scale = transform.lossyScale;
            return new Vector2(s.x * MathF.Abs(scale.x), s.y * MathF.Abs(scale.y));
        }
    }

    public override Bounds bounds
    {
        get
        {
            Vector2 s = size;
            float d = MathF.Max(s.x, s.y);
            return new Bounds(transform.position, new Vector3(d, d, d));
        }
    }
}
