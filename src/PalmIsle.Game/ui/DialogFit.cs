using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Keeps the dialog line whole: its card grows upward to hold every line of its text, and while the
/// talk card is shown beside it the line keeps clear of that card (moved left, and narrower when the
/// room left of the card is less than its own width). Back in its own place and size when the talk
/// card closes.
/// </summary>
public sealed class DialogFit : MonoBehaviour
{
    /// <summary>The dialog line's text.</summary>
    public Text? text;

    /// <summary>The talk card the line keeps clear of.</summary>
    public RectTransform? talkCard;

    /// <summary>Canvas units kept free between the line and the talk card, and from the screen's left edge.</summary>
    public float gap = 12f;

    /// <summary>The text's insets above and below it inside the card, canvas units.</summary>
    public float padding = 16f;

    private Vector2 homePosition, homeSize;
    private bool homeTaken;

    // After the frame's timed tasks, so a line written or a card opened this frame is placed at once.
    protected override void LateUpdate() => Place();

    /// <summary>Puts the line in its place and size for its text and the talk card.</summary>
    public void Place()
    {
        if (transform is not RectTransform card || card.parent is not RectTransform parent || text is null)
        {
            return;
        }

        if (!homeTaken)
        {
            homePosition = card.anchoredPosition;
            homeSize = card.sizeDelta;
            homeTaken = true;
        }

        Vector2 position = homePosition;
        float width = homeSize.x;
        if (talkCard && talkCard!.gameObject.activeInHierarchy)
        {
            // Horizontal positions in the parent's units, from its pivot.
            Rect room = parent.rect;
            float reference = room.xMin + card.anchorMin.x * room.width;
            float right = parent.ScreenToLocal(new Vector2(talkCard.worldRect.xMin, 0f)).x - gap;
            float left = room.xMin + gap;
            float homeLeft = reference + homePosition.x - card.pivot.x * homeSize.x;
            if (homeLeft + homeSize.x > right)
            {
                width = Math.Max(0f, Math.Min(homeSize.x, right - left));
                float newLeft = Math.Max(left, Math.Min(homeLeft, right - width));
                position.x = newLeft + card.pivot.x * width - reference;
            }
        }

        if (card.sizeDelta.x != width)
        {
            card.sizeDelta = new Vector2(width, card.sizeDelta.y);
        }

        float height = Math.Max(homeSize.y, text.preferredHeight + padding);
        if (card.sizeDelta.y != height)
        {
            card.sizeDelta = new Vector2(width, height);
        }

        if (card.anchoredPosition != position)
        {
            card.anchoredPosition = position;
        }
    }
}
