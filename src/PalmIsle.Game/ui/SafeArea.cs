using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Keeps a panel inside the part of the screen free of notches and rounded corners: its anchors
/// become the start-up safe area as fractions of the start-up screen size.
/// </summary>
public sealed class SafeArea : MonoBehaviour
{
    /// <summary>The panel it fits.</summary>
    public RectTransform _rectTransform = null!;

    /// <summary>Lower-left anchor, as fractions of the screen.</summary>
    public Vector2 _minAnchor;

    /// <summary>Upper-right anchor, as fractions of the screen.</summary>
    public Vector2 _maxAnchor;

    protected override void Awake()
    {
        _rectTransform = transform as RectTransform ?? gameObject.AddComponent<RectTransform>();
        GameManager g = GameManager.instance;
        Rect safe = g.safeArea;
        float w = Math.Max(1, g.width);
        float h = Math.Max(1, g.height);
        _minAnchor = new Vector2(safe.x / w, safe.y / h);
        _maxAnchor = new Vector2((safe.x + safe.width) / w, (safe.y + safe.height) / h);
        _rectTransform.anchorMin = _minAnchor;
        _rectTransform.anchorMax = _maxAnchor;
    }
}
