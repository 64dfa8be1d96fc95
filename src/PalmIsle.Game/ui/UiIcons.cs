/*
 * Get answers each request from a per-thread dictionary; on a miss it clears a 64 by 64 texture,
 * has Draw paint the glyph and Punch open its holes, then wraps the texture in a sprite and stores
 * it. Draw and Punch are tied by the marker colour H: Draw paints holes as ordinary shapes in that
 * colour, so Punch has to run after it. The dictionary serves as long as the same engine stays
 * current on the thread, and a different engine makes Get start an empty one.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.UI;

/// <summary>
/// Draws the interface's icons once per engine into small textures: white glyphs (tinted by the
/// image colour) on a transparent ground, plus a few coloured ones (coin, heart, gift).
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Side of the square texture in pixels. The coordinates in Draw are literals for a 64-pixel
    /// grid, so changing this number alone moves the canvas edge but does not scale the glyphs.
    /// </summary>
    private const int S = 64;

    private static readonly Color W = Color.white;

    // Cut-outs are painted in this colour, then turned into transparency (the canvas has no erase).
    private static readonly Color H = new(1f, 0f, 1f, 1f);

    /// <summary>
    /// Each thread has its own copy, starting as null. An initializer here would run for one thread
    /// only, so Get creates the dictionary on demand.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<UiIcon, Sprite>? cache;

    /// <summary>
    /// The engine the cached sprites were drawn under, compared on each Get so that sprites are not
    /// carried over to another engine.
    /// </summary>
    [ThreadStatic]
    private static Engine? cacheOwner;

    /// <summary>The sprite of an icon, drawn on first use by the running engine.</summary>
    public static Sprite Get(UiIcon icon)
    {
        Engine? e = Engine.Current;
        // No current engine counts as an owner too: repeated calls with a null engine share one
        // dictionary. Only the latest owner is remembered, so going back to an earlier engine
        // draws its icons again.
        if (cache is null || cacheOwner != e)
        {
            cache = new Dictionary<UiIcon, Sprite>();
            cacheOwner = e;
        }

        if (!cache.TryGetValue(icon, out Sprite? s))
        {
            var t = new Texture2D(S, S, "icon_" + icon);
            t.Fill(Color.clear);
            Draw(t, icon);
            Punch(t);
            // Applied last, so that the pixels rewritten by Punch are included.
            t.Apply();
            s = Sprite.Create(t, 100f);
            s.name = "ui/" + icon;
            // Stored only once complete. Later callers get this same instance, so a change made to
            // it shows wherever the icon is used.
            cache[icon] = s;
        }

        return s;
    }

    /// <summary>
    /// Shapes are laid down in order and later ones cover earlier ones, so a cut has to follow the
    /// shape it opens. Y grows upward: the heart's tip is at y 8 and its lobes are centred at y 40.
    /// An icon without a case paints nothing, and Get then caches a fully transparent sprite.
    /// </summary>
    private static void Draw(Texture2D t, UiIcon icon)
    {
        switch (icon)
        {
            case UiIcon.Close:
                t.DrawLine(18, 18, 46, 46, 8, W).DrawLine(18, 46, 46, 18, 8, W);
                break;
            case UiIcon.Jump:
                t.FillPolygon(new[] { new Vector2(32, 56), new Vector2(54, 30), new Vector2(40, 30), new Vector2(40, 10), new Vector2(24, 10), new Vector2(24, 30), new Vector2(10, 30) }, W);
                break;
            case UiIcon.Action:
                // The cut of radius 14 leaves a ring from 14 to 22, and the dot of radius 8 must
                // come after it or it would be cut away.
                t.FillCircle(32, 32, 22, W).FillCircle(32, 32, 14, H);
                t.FillCircle(32, 32, 8, W);
                break;
            case UiIcon.Punch:
                t.FillRoundedRect(14, 16, 36, 30, 9, W).FillRoundedRect(14, 38, 30, 14, 6, W);
                t.DrawLine(24, 40, 24, 50, 2, H).DrawLine(34, 40, 34, 50, 2, H);
                break;
            case UiIcon.Talk:
            case UiIcon.Chat:
                t.FillRoundedRect(8, 20, 48, 34, 12, W);
                t.FillPolygon(new[] { new Vector2(16, 22), new Vector2(30, 22), new Vector2(14, 8) }, W);
                // Both icons share the speech bubble; only Chat gets the three dots cut into it.
                if (icon == UiIcon.Chat)
                {
                    t.FillCircle(20, 37, 4, H).FillCircle(32, 37, 4, H).FillCircle(44, 37, 4, H);
                }

                break;
            case UiIcon.Phone:
                t.FillRoundedRect(18, 6, 28, 52, 7, W).FillRoundedRect(22, 14, 20, 36, 3, H).FillCircle(32, 10, 2.5f, H);
                break;
            case UiIcon.Backpack:
                t.FillRoundedRect(12, 6, 40, 44, 12, W).StrokeArc(32, 50, 9, 0, 180, 5, W);
                t.FillRoundedRect(20, 12, 24, 16, 5, H);
                break;
            case UiIcon.Map:
                t.FillPolygon(new[] { new Vector2(8, 12), new Vector2(24, 18), new Vector2(40, 10), new Vector2(56, 16), new Vector2(56, 52), new Vector2(40, 46), new Vector2(24, 54), new Vector2(8, 48) }, W);
                t.FillCircle(34, 36, 7, H).FillPolygon(new[] { new Vector2(28, 34), new Vector2(40, 34), new Vector2(34, 22) }, H);
                break;
            case UiIcon.Missions:
                t.FillRoundedRect(12, 6, 40, 52, 6, W);
                for (int i = 0; i < 3; i++)
                {
                    // Rows step down by 12: the boxes start at y 40, 28 and 16. Each line starts
                    // one pixel higher but is two pixels thinner, so both are centred on the same
                    // height, 43 in the first row.
                    t.FillRect(20, 40 - i * 12, 8, 6, H).FillRect(32, 41 - i * 12, 14, 4, H);
                }

                break;
            case UiIcon.Shop:
                t.FillPolygon(new[] { new Vector2(20, 56), new Vector2(8, 44), new Vector2(16, 36), new Vector2(20, 40), new Vector2(20, 8), new Vector2(44, 8), new Vector2(44, 40), new Vector2(48, 36), new Vector2(56, 44), new Vector2(44, 56), new Vector2(38, 56), new Vector2(32, 50), new Vector2(26, 56) }, W);
                break;
            case UiIcon.Settings:
                for (int i = 0; i < 8; i++)
                {
                    // Eight spokes, 45 degrees apart, become the gear's teeth: they reach 24 from
                    // the centre and the disc covers the first 18. For i = 1 the end is near (49,
                    // 49). The hub is cut last because the spokes all start at the centre.
                    float a = i * MathF.PI / 4f;
                    t.DrawLine(32, 32, 32 + MathF.Cos(a) * 24, 32 + MathF.Sin(a) * 24, 10, W);
                }

                t.FillCircle(32, 32, 18, W).FillCircle(32, 32, 8, H);
                break;
            case UiIcon.Coin:
                // The lighter disc sits one pixel higher than the darker one, so the rim is 3
                // pixels thick at the top (59 against 56) and 5 at the bottom (5 against 10).
                t.FillCircle(32, 32, 27, Color.FromBytes(0xE8, 0x9A, 0x10)).FillCircle(32, 33, 23, Color.FromBytes(0xFF, 0xCC, 0x33));
                t.FillRoundedRect(28, 18, 8, 30, 3, Color.FromBytes(0xE8, 0x9A, 0x10));
                break;
            case UiIcon.Heart:
                Heart(t, Color.FromBytes(0xFF, 0x4D, 0x6D));
                break;
            case UiIcon.Camera:
                t.FillRoundedRect(8, 14, 48, 34, 8, W).FillRect(22, 46, 20, 8, W).FillCircle(32, 31, 11, H).FillCircle(32, 31, 6, W);
                break;
            case UiIcon.Send:
                t.FillPolygon(new[] { new Vector2(8, 10), new Vector2(58, 32), new Vector2(8, 54), new Vector2(16, 32) }, W);
                break;
            case UiIcon.Exit:
                t.FillRoundedRect(10, 8, 26, 48, 4, W).FillRect(16, 14, 14, 36, H);
                t.DrawLine(26, 32, 52, 32, 7, W).FillPolygon(new[] { new Vector2(58, 32), new Vector2(44, 44), new Vector2(44, 20) }, W);
                break;
            case UiIcon.Play:
                t.FillPolygon(new[] { new Vector2(18, 10), new Vector2(54, 32), new Vector2(18, 54) }, W);
                break;
            case UiIcon.Globe:
                // The cut ellipse spans y 8 to 56 and so runs over the ring at top and bottom; the
                // second stroke restores it.
                t.StrokeCircle(32, 32, 24, 5, W).FillEllipse(32, 32, 9, 24, H).StrokeCircle(32, 32, 24, 5, W);
                t.DrawLine(32, 8, 32, 56, 4, W).DrawLine(8, 32, 56, 32, 4, W).StrokeArc(32, 32, 12, -90, 90, 4, W).StrokeArc(32, 32, 12, 90, 270, 4, W);
                break;
            case UiIcon.Person:
                t.FillCircle(32, 44, 12, W).FillRoundedRect(12, 6, 40, 24, 12, W);
                break;
            case UiIcon.Refresh:
                // The arc leaves an 80-degree gap on the right, and the arrowhead sits over its
                // upper end, near (47, 45).
                t.StrokeArc(32, 32, 20, 40, 320, 7, W).FillPolygon(new[] { new Vector2(44, 54), new Vector2(58, 40), new Vector2(42, 36) }, W);
                break;
            case UiIcon.Gift:
                t.FillRoundedRect(10, 6, 44, 34, 4, Color.FromBytes(0xFF, 0x5C, 0x8A)).FillRoundedRect(6, 36, 52, 12, 4, Color.FromBytes(0xFF, 0x7A, 0xA2));
                t.FillRect(28, 6, 8, 42, Color.FromBytes(0xFF, 0xD4, 0x3B)).FillEllipse(24, 53, 8, 5, Color.FromBytes(0xFF, 0xD4, 0x3B)).FillEllipse(40, 53, 8, 5, Color.FromBytes(0xFF, 0xD4, 0x3B));
                break;
            case UiIcon.Star:
                t.FillPolygon(Star(32, 32, 27, 12), W);
                break;
            case UiIcon.Puzzle:
                // The last circle reaches from x 3 to 17 while the panel starts at x 10. Its outer
                // half falls on empty ground, where Punch clears it as well.
                t.FillRoundedRect(10, 10, 36, 36, 6, W).FillCircle(28, 50, 8, W).FillCircle(50, 28, 8, W).FillCircle(10, 28, 7, H);
                break;
            case UiIcon.Notice:
                t.FillEllipse(32, 34, 18, 20, W).FillRect(12, 16, 40, 10, W).FillCircle(32, 10, 6, W).FillCircle(32, 54, 4, W);
                break;
            case UiIcon.Games:
                t.FillRoundedRect(6, 16, 52, 30, 15, W).FillRect(16, 29, 14, 4, H).FillRect(21, 24, 4, 14, H);
                t.FillCircle(42, 34, 4, H).FillCircle(49, 27, 4, H);
                break;
            case UiIcon.Ad:
                t.FillRoundedRect(6, 12, 52, 40, 8, W).FillPolygon(new[] { new Vector2(26, 22), new Vector2(42, 32), new Vector2(26, 42) }, H);
                break;
            case UiIcon.Share:
                t.FillCircle(46, 48, 8, W).FillCircle(46, 16, 8, W).FillCircle(16, 32, 8, W).DrawLine(16, 32, 46, 48, 5, W).DrawLine(16, 32, 46, 16, 5, W);
                break;
            case UiIcon.Key:
                t.StrokeCircle(20, 40, 11, 7, Color.FromBytes(0xFF, 0xC1, 0x2E)).DrawLine(28, 32, 54, 8, 7, Color.FromBytes(0xFF, 0xC1, 0x2E)).DrawLine(46, 16, 54, 24, 6, Color.FromBytes(0xFF, 0xC1, 0x2E));
                break;
            case UiIcon.Coconut:
                t.FillCircle(32, 30, 24, Color.FromBytes(0x8B, 0x5A, 0x2B)).FillCircle(26, 40, 3, Color.FromBytes(0x3E, 0x25, 0x10)).FillCircle(38, 40, 3, Color.FromBytes(0x3E, 0x25, 0x10)).FillCircle(32, 32, 3, Color.FromBytes(0x3E, 0x25, 0x10));
                break;
            case UiIcon.Trash:
                t.FillRoundedRect(16, 6, 32, 40, 5, Color.FromBytes(0x6F, 0x8F, 0xA6)).FillRect(10, 46, 44, 6, Color.FromBytes(0x6F, 0x8F, 0xA6)).FillRect(26, 52, 12, 5, Color.FromBytes(0x6F, 0x8F, 0xA6));
                break;
            case UiIcon.Vehicle:
                t.FillRoundedRect(6, 22, 52, 16, 8, W).FillCircle(18, 16, 7, W).FillCircle(46, 16, 7, W);
                break;
            case UiIcon.Lock:
                // The arc's centre is at y 38, the top edge of the body (6 + 32), so the half ring
                // rises straight out of it.
                t.FillRoundedRect(12, 6, 40, 32, 7, W).StrokeArc(32, 38, 12, 0, 180, 6, W).FillCircle(32, 22, 5, H);
                break;
            case UiIcon.Back:
                t.FillPolygon(new[] { new Vector2(46, 10), new Vector2(10, 32), new Vector2(46, 54) }, W);
                break;
            case UiIcon.Plus:
                t.FillRoundedRect(27, 10, 10, 44, 4, W).FillRoundedRect(10, 27, 44, 10, 4, W);
                break;
            case UiIcon.Minus:
                t.FillRoundedRect(10, 27, 44, 10, 4, W);
                break;
            case UiIcon.Check:
                t.DrawLine(12, 32, 26, 18, 9, W).DrawLine(26, 18, 52, 46, 9, W);
                break;
        }
    }

    /// <summary>
    /// Works on the whole texture, whatever the icon. The coloured icons contain no cuts and pass
    /// through unchanged, because none of their colours has red and blue nearly equal and both
    /// above green.
    /// </summary>
    private static void Punch(Texture2D t)
    {
        for (int y = 0; y < S; y++)
        {
            for (int x = 0; x < S; x++)
            {
                Color c = t.GetPixel(x, y);
                // Matches the marker and its blends with white: red and blue about equal, both
                // more than 0.05 above green. White fails with differences of 0, and the gift's
                // pink fails because its red and blue are about 0.46 apart. A new icon painted in
                // a magenta tone would match and be cut.
                if (c.r - c.g > 0.05f && c.b - c.g > 0.05f && MathF.Abs(c.r - c.b) < 0.05f)
                {
                    // Green tells how much white is left in the blend. Pure marker has green 0 and
                    // becomes fully transparent; an edge pixel of (1, 0.5, 1) at full alpha
                    // becomes white at alpha 0.5, which keeps the cut's edge smooth and free of
                    // magenta.
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, c.a * c.g));
                }
            }
        }
    }

    /// <summary>
    /// Two overlapping discs form the lobes. The triangle's upper corners, at x 9 and 55, lie
    /// almost on the discs' outer edges at y 36 (about 8.6 and 55.4), so the sides run on without a
    /// visible step.
    /// </summary>
    private static void Heart(Texture2D t, Color c) =>
        t.FillCircle(22, 40, 14, c).FillCircle(42, 40, 14, c).FillPolygon(new[] { new Vector2(9, 36), new Vector2(55, 36), new Vector2(32, 8) }, c);

    /// <summary>
    /// Returns the outline as ten points, alternating between the outer and inner radius.
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per point. With centre (32, 32) and radii 27
            // and 12, point 0 is (32, 59) and point 1 is about (24.9, 41.7).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return pts;
    }
}
