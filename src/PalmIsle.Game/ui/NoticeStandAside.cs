using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// Keeps a notice area clear of a card shown over its place (the reward panel's card, which opens
/// together with the notice of the coins it pays and while the mission alert still shows). It goes by
/// where the card stands once it has slid in. While the card is shown, an area that moves (the pickup
/// notices) goes down until its top is below the card's bottom edge, and is hidden when the room left
/// below the card cannot hold one notice (a large interface size); an area that stays (the mission
/// alert) is hidden while a notice of it would lie on the card. Notices keep their lifetime meanwhile,
/// and the area is back in its own place and shown as soon as the card closes. An area that moves may
/// take the sound caption's box along (<see cref="caption"/>). Below where the card rests is clear on
/// every frame of its slide too, since the card comes down from above the screen.
/// </summary>
public sealed class NoticeStandAside : MonoBehaviour
{
    /// <summary>The card the notices keep clear of.</summary>
    public RectTransform? card;

    /// <summary>The height of one notice, in canvas units.</summary>
    public float rowHeight = 56f;

    /// <summary>Canvas units kept free between the card and the notices, and below the last notice.</summary>
    public float gap = 10f;

    /// <summary>Whether the area moves below the card; if not, it only hides while it would cover it.</summary>
    public bool moveBelow = true;

    private Vector2 home;
    private bool homeTaken;
    private CanvasGroup? group;

    /// <summary>
    /// The sound caption's box, kept clear of the card and of the notices that moved below it (areas
    /// that move only): it goes below them, or takes their place right below the card while the room
    /// left cannot hold both, and they wait hidden until the caption is gone.
    /// </summary>
    public CaptionStandAside? caption;

    /// <summary>True while the notices are hidden: no room below the card, or on it.</summary>
    public bool hidden => group is { alpha: 0f };

    // After the frame's timed tasks, so a card opened this frame is already under way.
    protected override void LateUpdate() => Place();

    /// <summary>Puts the notice area in its place for the card, shown or not, and shows or hides the notices.</summary>
    public void Place()
    {
        if (transform is not RectTransform area || area.parent is not RectTransform parent)
        {
            return;
        }

        if (!homeTaken)
        {
            home = area.anchoredPosition;
            homeTaken = true;
        }

        Vector2 wanted = home;
        bool fits = true;
        bool cardShown = card && card!.gameObject.activeInHierarchy;
        Rect cardRect = cardShown ? RestRect(card!) : default;
        if (cardShown && !moveBelow)
        {
            fits = !AnyNoticeOn(area, cardRect);
        }
        else if (cardShown)
        {
            // Vertical positions in the parent's units, from its pivot (the area's anchors coincide).
            Rect room = parent.rect;
            float reference = room.yMin + area.anchorMin.y * room.height;
            float above = (1f - area.pivot.y) * area.rect.height;
            float homeTop = reference + home.y + above;
            float cardBottom = parent.ScreenToLocal(new Vector2(0f, cardRect.yMin)).y;
            float top = Math.Min(homeTop, cardBottom - gap);
            wanted = new Vector2(home.x, top - reference - above);
            fits = top - rowHeight - gap >= room.yMin;
            if (caption)
            {
                fits = PlaceCaption(parent, top, cardRect.yMin, fits);
            }
        }
        else if (caption)
        {
            caption!.GoHome();
        }

        if (area.anchoredPosition != wanted)
        {
            area.anchoredPosition = wanted;
        }

        Show(fits);
    }

    // Where the card stands on the screen once its slide in has ended (one that has not slid stands there).
    private static Rect RestRect(RectTransform card)
    {
        Rect r = card.worldRect;
        if (card.GetComponent<PanelRest>() is { } record && card.parent is { } holder)
        {
            Vector2 now = card.anchoredPosition;
            Vector3 scale = holder.lossyScale;
            r.x += (record.rest.x - now.x) * scale.x;
            r.y += (record.rest.y - now.y) * scale.y;
        }

        return r;
    }

    // Places a shown caption for the card whose bottom edge is at cardBottom (screen pixels), the notices'
    // top at top (the parent's units); tells whether the notices keep their room.
    private bool PlaceCaption(RectTransform parent, float top, float cardBottom, bool fits)
    {
        if (!caption!.gameObject.activeInHierarchy)
        {
            return fits;
        }

        float stack = StackHeight((RectTransform)transform);
        if (fits && stack > 0f && caption.PlaceBelow(parent.position.y + (top - stack) * parent.lossyScale.y))
        {
            return true;
        }

        if (!caption.PlaceBelow(cardBottom))
        {
            caption.SqueezeBelow(cardBottom);
        }

        return fits && stack <= 0f;
    }

    // The height of the shown notices stacked from the area's top, in its units.
    private static float StackHeight(RectTransform area)
    {
        var layout = area.GetComponent<VerticalLayoutGroup>();
        float height = 0f;
        int shown = 0;
        for (int i = 0; i < area.childCount; i++)
        {
            if (area.GetChild(i) is RectTransform notice && notice.gameObject.activeSelf)
            {
                height += notice.rect.height;
                shown++;
            }
        }

        if (shown == 0)
        {
            return 0f;
        }

        return height + (layout is null ? 0f : layout.padding.top + layout.spacing * (shown - 1));
    }

    private static bool AnyNoticeOn(RectTransform area, Rect cardRect)
    {
        for (int i = 0; i < area.childCount; i++)
        {
            if (area.GetChild(i) is RectTransform notice && notice.gameObject.activeSelf && notice.worldRect.Overlaps(cardRect))
            {
                return true;
            }
        }

        return false;
    }

    private void Show(bool shown)
    {
        if (!shown && group is null)
        {
            group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            group.blocksRaycasts = false;
        }

        if (group is not null)
        {
            group.alpha = shown ? 1f : 0f;
        }
    }
}
