/*
 * Draws canvas shapes, sprites and text straight to the window through the library. Begin stores
 * the window size, which ToWindow needs to flip y, so it has to run before drawing; End closes a
 * clip that is still open. Sprites take their GPU texture from the texture cache, and text is laid
 * out in one reused layout and then drawn glyph by glyph from the font set. Clips are kept on a
 * stack, with the top one active as the library's scissor area.
 */
using PalmIsle.Platform.Desktop.Rendering;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace PalmIsle.Platform.Desktop.Text;

/// <summary>
/// The canvas painter of the window: rectangles (rounded, outlined), sprites with fills, text with
/// markup through the bundled font, and nested clips. Takes bottom-left pixel rects and turns them
/// into the window's top-left coordinates.
/// </summary>
internal sealed class RaylibCanvasPainter : ICanvasPainter
{
    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly TextLayout layout = new();
    /// <summary>
    /// Each entry is already cut down to its parent, so the top one alone is the area in force.
    /// </summary>
    private readonly Stack<Rect> clips = new();
    private Vector2 size;

    public RaylibCanvasPainter(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public Vector2 screenSize => size;

    /// <summary>Starts a frame's painting at the window size.</summary>
    public void Begin(Vector2 windowSize)
    {
        size = windowSize;
        clips.Clear();
    }

    /// <summary>Ends any clip left open.</summary>
    public void End()
    {
        // One call is enough however deep the stack is, because PushClip ends the outer scissor
        // before it starts the inner one.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    public void FillRect(Rect rect, Maths.Color color, float cornerRadius = 0f)
    {
        Rectangle r = ToWindow(rect);
        if (cornerRadius > 0.5f)
        {
            Raylib.DrawRectangleRounded(r, Roundness(rect, cornerRadius), Segments(cornerRadius), Handedness.Color(color));
        }
        else
        {
            Raylib.DrawRectangleRec(r, Handedness.Color(color));
        }
    }

    public void StrokeRect(Rect rect, Maths.Color color, float thickness, float cornerRadius = 0f)
    {
        Rectangle r = ToWindow(rect);
        if (cornerRadius > 0.5f)
        {
            // The library strokes outside the rect; inset by the thickness so the outline stays inside.
            var inner = new Rectangle(r.X + thickness, r.Y + thickness, MathF.Max(0f, r.Width - 2f * thickness), MathF.Max(0f, r.Height - 2f * thickness));
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(rect, MathF.Max(0f, cornerRadius - thickness)), Segments(cornerRadius), thickness, Handedness.Color(color));
        }
        else
        {
            Raylib.DrawRectangleLinesEx(r, thickness, Handedness.Color(color));
        }
    }

    public void DrawSprite(Sprite sprite, Rect rect, Maths.Color tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal)
    {
        fillAmount = Mathf.Clamp01(fillAmount);
        if (fillAmount <= 0f)
        {
            return;
        }

        Texture2D tex = textures.Get(sprite.texture, out bool flipped);
        Rect s = sprite.rect;
        Raylib_cs.Color c = Handedness.Color(tint);
        // A full radial fill skips the fan and falls through to the plain quad below, which draws
        // the whole sprite.
        if (fillMethod == FillMethod.Radial360 && fillAmount < 1f)
        {
            DrawRadial(tex, flipped, s, rect, fillAmount, c);
            return;
        }

        Rect d = rect;
        if (fillMethod == FillMethod.Horizontal)
        {
            // Source and destination shrink by the same factor, so the image is cut off rather
            // than squeezed. At 0.25 a 100 pixel wide sprite shows its left 25 pixels in the left
            // quarter of the rect.
            s.width *= fillAmount;
            d.width *= fillAmount;
        }
        else if (fillMethod == FillMethod.Vertical)
        {
            // Both rects are measured from the bottom, so a smaller height keeps the lower part
            // and the sprite fills upward.
            s.height *= fillAmount;
            d.height *= fillAmount;
        }

        Raylib.DrawTexturePro(tex, Source(tex, flipped, s), ToWindow(d), System.Numerics.Vector2.Zero, 0f, c);
    }

    public void DrawText(string text, Rect box, float size, Maths.Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool richText = true)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        // A wrap width of 0 means no wrapping. The fonts supply the advances, and measuring a
        // character that is not in an atlas yet also asks for it.
        layout.Build(text, size, color, richText, wrap ? box.width : 0f, fonts);
        layout.Align(box.width, box.height, alignment);
        float left = box.x;
        // The box's top edge in window coordinates: in a window 720 high, a box with yMax 700
        // starts at 20.
        float top = this.size.y - box.yMax;
        DrawLayout(layout, left, top, size, 1f);
    }

    public Vector2 MeasureText(string text, float size)
    {
        layout.Build(text ?? string.Empty, size, Maths.Color.white, true, 0f, fonts);
        return layout.Size;
    }

    public void PushClip(Rect rect)
    {
        Rect r = clips.Count == 0 ? rect : RecordingCanvasPainter.Intersect(clips.Peek(), rect);
        // Scissor mode does not nest in the library, so the outer one is ended before the narrower
        // one begins.
        if (clips.Count > 0)
        {
            Raylib.EndScissorMode();
        }

        clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        // A pop without a matching push does nothing.
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        Raylib.EndScissorMode();
        // Ending the inner scissor leaves no clip at all, so the enclosing one has to be started
        // again.
        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }
    }

    /// <summary>Draws laid-out glyphs at a window position (top-left, y down); an outline draws a dark rim first.</summary>
    internal void DrawLayout(TextLayout text, float left, float top, float size, float alpha, bool outline = false)
    {
        IReadOnlyList<PlacedGlyph> glyphs = text.Glyphs;
        if (outline)
        {
            // The rim is four copies shifted left, right, up and down by 7 percent of the size, at
            // least one pixel: 2.1 pixels at size 30.
            float o = MathF.Max(1f, size * 0.07f);
            // A separate pass over the glyphs, so that no rim is painted over the face of a
            // neighbouring letter.
            for (int i = 0; i < glyphs.Count; i++)
            {
                PlacedGlyph g = glyphs[i];
                var rim = new Raylib_cs.Color((byte)20, (byte)24, (byte)32, (byte)(200 * alpha * g.color.a));
                fonts.DrawGlyph(g.codepoint, left + g.x - o, top + g.y, size, rim);
                fonts.DrawGlyph(g.codepoint, left + g.x + o, top + g.y, size, rim);
                fonts.DrawGlyph(g.codepoint, left + g.x, top + g.y - o, size, rim);
                fonts.DrawGlyph(g.codepoint, left + g.x, top + g.y + o, size, rim);
            }
        }

        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph g = glyphs[i];
            Maths.Color c = g.color;
            c.a *= alpha;
            Raylib_cs.Color rc = Handedness.Color(c);
            fonts.DrawGlyph(g.codepoint, left + g.x, top + g.y, size, rc);
            // Bold is faked with a second copy slightly to the right: 0.7 pixels at size 20, never
            // under 0.6. FontSet.Advance widens bold glyphs by 4 percent of the size, which leaves
            // room for it.
            if (g.bold)
            {
                fonts.DrawGlyph(g.codepoint, left + g.x + MathF.Max(0.6f, size * 0.035f), top + g.y, size, rc);
            }
        }
    }

    internal TextLayout Layout => layout;

    internal FontSet Fonts => fonts;

    /// <summary>
    /// The window's y runs down, so the rect's top edge becomes its y: with a height of 720, y 100
    /// and height 50 give 570.
    /// </summary>
    private Rectangle ToWindow(Rect r) => new(r.x, size.y - r.yMax, r.width, r.height);

    private void Scissor(Rect r)
    {
        Rectangle w = ToWindow(r);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
    }

    /// <summary>
    /// The library wants a share of half the shorter side: radius 10 on a 200 by 40 rect gives 20 /
    /// 40 = 0.5. The inner maximum avoids dividing by zero on an empty rect.
    /// </summary>
    private static float Roundness(Rect r, float radius) => Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.width, r.height)), 0f, 1f);

    /// <summary>
    /// Larger corners get more segments: radius 4 gives the minimum of 4, radius 20 gives 10, and
    /// 32 or more gives 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    /// <summary>A sprite rect (pixels from the texture's bottom-left) as the library's source rect.</summary>
    private static Rectangle Source(Texture2D tex, bool flipped, Rect s) =>
        flipped
            ? new Rectangle(s.x, s.y + s.height, s.width, -s.height)
            : new Rectangle(s.x, tex.Height - s.y - s.height, s.width, s.height);

    /// <summary>A clockwise sweep from the top, as a fan of textured triangles.</summary>
    private void DrawRadial(Texture2D tex, bool flipped, Rect s, Rect dest, float amount, Raylib_cs.Color c)
    {
        Rectangle d = ToWindow(dest);
        float cx = d.X + d.Width * 0.5f, cy = d.Y + d.Height * 0.5f;
        // A full turn would take 48 triangles, so a quarter takes 12; tiny amounts still get 2.
        int steps = Math.Max(2, (int)(amount * 48f));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = amount * MathF.Tau * i / steps, a1 = amount * MathF.Tau * (i + 1) / steps;
            // Centre, later angle, earlier angle: this winds counter-clockwise on screen, the side
            // the library does not cull.
            Vertex(tex, flipped, s, d, cx, cy, 0.5f, 0.5f);
            // Angle 0 points up and a quarter turn points right. The factor 1.42 is just over the
            // square root of 2, so a ray at 45 degrees reaches the corner, and Vertex clamps what
            // goes beyond.
            Vertex(tex, flipped, s, d, cx, cy, 0.5f + 0.5f * MathF.Sin(a1) * 1.42f, 0.5f - 0.5f * MathF.Cos(a1) * 1.42f);
            Vertex(tex, flipped, s, d, cx, cy, 0.5f + 0.5f * MathF.Sin(a0) * 1.42f, 0.5f - 0.5f * MathF.Cos(a0) * 1.42f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Texture2D tex, bool flipped, Rect s, Rectangle d, float cx, float cy, float u, float v)
    {
        // u, v across the sprite from its top-left, clamped to the rect (the sweep's corners overshoot).
        u = Mathf.Clamp01(u);
        v = Mathf.Clamp01(v);
        float tu = (s.x + u * s.width) / tex.Width;
        // With texture height 100 and a sprite at y 20, height 30, the sprite's bottom (v = 1) is
        // at 0.2 in a bottom-up texture and at 0.8 otherwise; its top is at 0.5 in both.
        float tv = flipped ? (s.y + (1f - v) * s.height) / tex.Height : (tex.Height - s.y - s.height + v * s.height) / tex.Height;
        // The texture coordinate has to be set first, because the vertex call takes the current
        // one.
        Rlgl.TexCoord2f(tu, tv);
        Rlgl.Vertex2f(d.X + u * d.Width, d.Y + v * d.Height);
    }
}
