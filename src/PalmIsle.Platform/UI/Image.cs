using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>A coloured rectangle or sprite: panels, icons, bars (with a fill amount).</summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    /// <summary>The picture drawn, tinted by the colour; none draws a plain (rounded) rectangle.</summary>
    public Sprite? sprite;

    /// <summary>True to cut the image by <see cref="fillAmount"/> (health and progress bars).</summary>
    public bool filled;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Share of the image shown when <see cref="filled"/>, 0 to 1 (from the left or the bottom).</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units of a plain rectangle.</summary>
    public float cornerRadius;

    /// <summary>Outline drawn around a plain rectangle when its alpha is above 0.</summary>
    public Color outlineColor = Color.clear;

    public float outlineWidth = 2f;

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        Color c = drawColor;
        Rect r = screenRect;
        float scale = pixelScale;
        if (sprite is not null)
        {
            if (c.a > 0f)
            {
                painter.DrawSprite(sprite, r, c, filled ? fillAmountValue : 1f, fillMethod);
            }

            return;
        }

        if (filled)
        {
            r = FillRect(r, fillMethod, fillAmountValue);
        }

        if (c.a > 0f && r.width > 0f && r.height > 0f)
        {
            painter.FillRect(r, c, Math.Min(cornerRadius * scale, Math.Min(r.width, r.height) * 0.5f));
        }

        if (outlineColor.a > 0f)
        {
            Color o = outlineColor;
            o.a *= groupAlpha;
            painter.StrokeRect(screenRect, o, outlineWidth * scale, cornerRadius * scale);
        }
    }

    /// <summary>The part of a rectangle a fill shows (a radial fill is drawn as a horizontal one without a sprite).</summary>
    public static Rect FillRect(Rect r, FillMethod method, float amount) => method == FillMethod.Vertical
        ? new Rect(r.x, r.y, r.width, r.height * amount)
        : new Rect(r.x, r.y, r.width * amount, r.height);
}
