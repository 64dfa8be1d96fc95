using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Control;

/// <summary>
/// Keeps the third-person view clear: the camera never sits inside scenery (a sphere as big as the
/// lens's near corners is swept from the look target to where the camera goes, and the camera stops
/// where it touches), the player fades as the camera comes close to it, and any other figure (a pet,
/// a follower, an officer, another player) fades while it stands right in front of the lens or
/// between the lens and the player, so none of them fills the view.
/// </summary>
/// <remarks>
/// Main thread, late in the frame, after the camera's wanted position is known. Allocates nothing
/// per frame once each faded figure's parts have been seen (see <see cref="FigureFade"/>).
/// </remarks>
public sealed class CameraClearance
{
    /// <summary>Radius of the swept sphere: it holds the lens's near-plane corners (near clip 0.15 at 60 degrees).</summary>
    public const float LensRadius = 0.25f;

    /// <summary>Closer than this to the player's head the player starts to fade.</summary>
    public const float PlayerFadeStart = 1.3f;

    /// <summary>At this distance to the head or closer the player is drawn at <see cref="MinAlpha"/>.</summary>
    public const float PlayerFadeFull = 0.55f;

    /// <summary>Another figure whose body comes this close to the lens starts to fade.</summary>
    public const float FigureFadeStart = 1.6f;

    /// <summary>At this distance to the lens or closer another figure is drawn at <see cref="MinAlpha"/>.</summary>
    public const float FigureFadeFull = 0.7f;

    /// <summary>A figure whose body lies this close to the line from the lens to the player hides the player: it is faded.</summary>
    public const float SightLineRadius = 0.45f;

    /// <summary>Alpha of a figure in the way of the line of sight.</summary>
    public const float SightLineAlpha = 0.35f;

    /// <summary>A lens closer than this to the head's centre would be inside it.</summary>
    public const float HeadClearance = 0.4f;

    /// <summary>The least a figure is faded to, so it never vanishes outright.</summary>
    public const float MinAlpha = 0.15f;

    /// <summary>Height of a figure's body above its root, as the fade measures it.</summary>
    public const float FigureHeight = 1.7f;

    private readonly List<FigureFade> faded = new(8);

    /// <summary>The alpha the player was drawn at this frame.</summary>
    public float playerAlpha { get; private set; } = 1f;

    /// <summary>Figures other than the player drawn faded this frame.</summary>
    public IReadOnlyList<FigureFade> fadedFigures => faded;

    /// <summary>
    /// Where a camera moving from the look target toward <paramref name="to"/> has to stop so its lens
    /// touches no scenery; <paramref name="blocked"/> tells whether it had to stop short.
    /// </summary>
    public static Vector3 Clear(Vector3 target, Vector3 to, int layerMask, out bool blocked, out RaycastHit hit)
    {
        Vector3 d = to - target;
        float length = d.magnitude;
        if (length < 1e-4f)
        {
            blocked = false;
            hit = default;
            return to;
        }

        Vector3 dir = d / length;
        blocked = Physics.SphereCast(target, LensRadius, dir, out hit, length, layerMask, QueryTriggerInteraction.Ignore);
        return blocked ? target + dir * hit.distance : to;
    }

    /// <summary>
    /// Where the lens goes when the only room left is inside the head (a wall behind the player and a
    /// ledge above): just in front of the face, looking the way the camera looks, as in first person.
    /// True when it had to move; the lens then turns with <paramref name="view"/> instead of looking at the player.
    /// </summary>
    public static bool OutOfTheHead(ref Vector3 lens, Vector3 head, Vector3 view, int layerMask)
    {
        if ((lens - head).sqrMagnitude >= HeadClearance * HeadClearance)
        {
            return false;
        }

        // In front of the face first; if someone or something stands right there, the way with the most room.
        Vector3 forward = view.normalized;
        Vector3 side = Vector3.Cross(Vector3.up, forward).normalized;
        Vector3 best = lens;
        float bestRoom = (lens - head).sqrMagnitude;
        for (int i = 0; i < 4; i++)
        {
            Vector3 way = i switch { 0 => forward, 1 => Vector3.up, 2 => side, _ => -side };
            Vector3 at = Clear(head, head + way * (HeadClearance + 0.05f), layerMask, out _, out _);
            float room = (at - head).sqrMagnitude;
            if (room > bestRoom)
            {
                best = at;
                bestRoom = room;
            }

            if (room >= HeadClearance * HeadClearance)
            {
                break;
            }
        }

        lens = best;
        return true;
    }

    /// <summary>Fades the player by the lens's distance to its head, and every other figure in front of the lens.</summary>
    public void Fade(Transform cam, Transform player, Transform? head, Vector3 target)
    {
        Vector3 lens = cam.position;
        Vector3 headAt = head is not null ? head.position : target;
        playerAlpha = Ramp(DistanceToSegment(lens, target, headAt), PlayerFadeFull, PlayerFadeStart);
        FadeOf(player.gameObject).SetAlpha(playerAlpha);

        RenderSystem? rs = Engine.Current?.GetSystem<RenderSystem>();
        int kept = 0;
        if (rs is not null)
        {
            IReadOnlyList<RenderGroup> groups = rs.Groups;
            for (int i = 0; i < groups.Count; i++)
            {
                Transform root = groups[i].transform;

                // Figures are animated (people, pets, animals); bursts of effects and props are not
                // faded. A citizen carried in the player's hand is a figure of its own here too.
                if (ReferenceEquals(root, player) || root.gameObject.GetComponent<Animator>() is null)
                {
                    continue;
                }

                float alpha = FigureAlpha(root, lens, target);
                FigureFade? fade = root.gameObject.GetComponent<FigureFade>();
                if (alpha >= 1f)
                {
                    continue;
                }

                fade ??= root.gameObject.AddComponent<FigureFade>();
                fade.SetAlpha(alpha);
                kept = Keep(fade, kept);
            }
        }

        // Figures that left the view's way draw as themselves again.
        for (int i = faded.Count - 1; i >= kept; i--)
        {
            if (faded[i])
            {
                faded[i].SetAlpha(1f);
            }

            faded.RemoveAt(i);
        }
    }

    /// <summary>Draws every figure it faded as itself again (first person, the camera leaving the player).</summary>
    public void Reset(Transform player)
    {
        if (player.gameObject.GetComponent<FigureFade>() is { } own)
        {
            own.SetAlpha(1f);
        }

        playerAlpha = 1f;
        for (int i = 0; i < faded.Count; i++)
        {
            if (faded[i])
            {
                faded[i].SetAlpha(1f);
            }
        }

        faded.Clear();
    }

    /// <summary>A figure's alpha: by its body's distance to the lens, and low while it stands in the line of sight.</summary>
    public static float FigureAlpha(Transform root, Vector3 lens, Vector3 target)
    {
        Vector3 feet = root.position;
        Vector3 top = feet;
        top.y += FigureHeight * root.lossyScale.y;
        float near = DistanceToSegment(lens, feet, top);
        float alpha = Ramp(near, FigureFadeFull, FigureFadeStart);
        if (alpha > SightLineAlpha && SegmentDistance(lens, target, feet, top) < SightLineRadius)
        {
            alpha = SightLineAlpha;
        }

        return alpha;
    }

    private int Keep(FigureFade fade, int kept)
    {
        // Keeps the list ordered: faded this frame first, the rest after `kept`.
        int at = faded.IndexOf(fade);
        if (at < 0)
        {
            faded.Insert(kept, fade);
        }
        else if (at != kept)
        {
            (faded[at], faded[kept]) = (faded[kept], faded[at]);
        }

        return kept + 1;
    }

    private static FigureFade FadeOf(GameObject go) => go.GetComponent<FigureFade>() ?? go.AddComponent<FigureFade>();

    /// <summary>1 at <paramref name="start"/> and beyond, <see cref="MinAlpha"/> at <paramref name="full"/> and nearer.</summary>
    private static float Ramp(float distance, float full, float start) =>
        distance >= start ? 1f : Mathf.Lerp(MinAlpha, 1f, Mathf.InverseLerp(full, start, distance));

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.sqrMagnitude;
        float t = len2 < 1e-8f ? 0f : Mathf.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return (p - (a + ab * t)).magnitude;
    }

    /// <summary>The shortest distance between two segments (sampled along the first: the sight line is short).</summary>
    private static float SegmentDistance(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        float best = float.MaxValue;
        const int Steps = 8;

        // The ends are left out: the lens itself is the near test, the player is not in the way of itself.
        for (int i = 1; i < Steps; i++)
        {
            float d = DistanceToSegment(Vector3.Lerp(a0, a1, i / (float)Steps), b0, b1);
            if (d < best)
            {
                best = d;
            }
        }

        return best;
    }
}
