using PalmIsle.Platform.Desktop.Text;
using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Maths = PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Text meshes and sprite renderers of the scene, drawn over the 3D view at full window resolution
/// where the main camera projects them: hidden behind the camera and beyond its far clip (fading
/// out just before it), sized with distance, far ones first so near ones end on top (texts count as
/// half a unit nearer, so a bubble's text draws over its bubble).
/// </summary>
internal sealed class OverlayRenderer
{
    /// <summary>Texts smaller than this many pixels are skipped (unreadable anyway).</summary>
    public const float MinTextPixels = 5f;

    public const float MaxTextPixels = 160f;

    /// <summary>World units a text is treated as nearer than it is when ordering overlays.</summary>
    public const float TextBias = 0.5f;

    private readonly RaylibCanvasPainter painter;
    private readonly TextureCache textures;
    private readonly List<Item> items = new(64);
    private readonly Comparison<Item> order = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth);

    public OverlayRenderer(RaylibCanvasPainter painter, TextureCache textures)
    {
        this.painter = painter;
        this.textures = textures;
    }

    private readonly record struct Item(Renderer Renderer, Maths.Vector3 Screen, float PixelsPerUnit, float Alpha, int Order, float Depth);

    /// <summary>Draws every visible overlay of a camera on a window of a size.</summary>
    public void Draw(RenderSystem rs, Camera camera, Maths.Vector2 window)
    {
        items.Clear();
        IReadOnlyList<Renderer> all = rs.Renderers;
        float tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float far = camera.farClipPlane;
        for (int i = 0; i < all.Count; i++)
        {
            Renderer r = all[i];
            if (r is not TextMesh and not SpriteRenderer)
            {
                continue;
            }

            if ((camera.cullingMask & (1 << (r.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            Maths.Vector3 s = camera.WorldToScreenPoint(r.transform.position);
            if (s.z < camera.nearClipPlane || s.z > far)
            {
                continue;
            }

            float ppu = camera.orthographic ? window.y / (2f * camera.orthographicSize) : window.y / (2f * s.z * tanHalf);
            float alpha = 1f - Maths.Mathf.InverseLerp(far * 0.85f, far, s.z);
            // A text sorts a little nearer than it is, so a speech bubble's text lands on its own bubble sprite.
            float depth = r is TextMesh ? s.z - TextBias : s.z;
            items.Add(new Item(r, s, ppu, alpha, r.sortingOrder, depth));
        }

        items.Sort(order);
        for (int i = 0; i < items.Count; i++)
        {
            Item it = items[i];
            if (it.Renderer is TextMesh t)
            {
                DrawText(t, it, window);
            }
            else if (it.Renderer is SpriteRenderer sr)
            {
                DrawSprite(sr, it, window);
            }
        }
    }

    private void DrawText(TextMesh t, in Item it, Maths.Vector2 window)
    {
        if (string.IsNullOrEmpty(t.text))
        {
            return;
        }

        float linePx = t.worldLineHeight * it.PixelsPerUnit;
        float size = linePx / 1.3f;
        if (size < MinTextPixels)
        {
            return;
        }

        size = MathF.Min(size, MaxTextPixels);
        TextLayout layout = painter.Layout;
        layout.Build(t.text, size, t.color, t.richText, 0f, painter.Fonts);
        Maths.Vector2 block = layout.Size;
        layout.Align(block.x, block.y, t.alignment);
        int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
        float left = it.Screen.x - block.x * (col * 0.5f);
        float top = window.y - it.Screen.y - block.y * (row * 0.5f);
        if (t.backgroundColor.a > 0f)
        {
            float pad = size * 0.35f;
            Maths.Color bg = t.backgroundColor;
            bg.a *= it.Alpha;
            var rect = new Rectangle(left - pad, top - pad * 0.6f, block.x + pad * 2f, block.y + pad * 1.2f);
            Raylib.DrawRectangleRounded(rect, 0.45f, 8, Handedness.Color(bg));
        }

        painter.DrawLayout(layout, left, top, size, it.Alpha, t.outline && t.backgroundColor.a <= 0f);
    }

    private void DrawSprite(SpriteRenderer sr, in Item it, Maths.Vector2 window)
    {
        Sprite? sprite = sr.sprite;
        if (sprite is null)
        {
            return;
        }

        Maths.Vector2 size = sr.size;
        float w = size.x * it.PixelsPerUnit, h = size.y * it.PixelsPerUnit;
        if (w < 1f || h < 1f)
        {
            return;
        }

        Texture2D tex = textures.Get(sprite.texture, out bool flipped);
        Maths.Rect s = sprite.rect;
        var src = flipped
            ? new Rectangle(s.x, s.y + s.height, s.width, -s.height)
            : new Rectangle(s.x, tex.Height - s.y - s.height, s.width, s.height);
        if (sr.flipX)
        {
            src.X += src.Width;
            src.Width = -src.Width;
        }

        if (sr.flipY)
        {
            src.Y += src.Height;
            src.Height = -src.Height;
        }

        float left = it.Screen.x - w * sprite.pivot.x;
        float top = window.y - it.Screen.y - h * (1f - sprite.pivot.y);
        Maths.Color c = sr.color;
        c.a *= it.Alpha;
        Raylib.DrawTexturePro(tex, src, new Rectangle(left, top, w, h), System.Numerics.Vector2.Zero, 0f, Handedness.Color(c));
    }
}
