using System.Collections;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Distance, in canvas units, under which a slide counts as arrived at its rest position.</summary>
    public const float ArrivalDistance = 0.5f;

    /// <summary>Fraction of the remaining distance covered per second of frame time (clamped to a whole frame).</summary>
    public const float SlideRate = 5f;

    /// <summary>
    /// Timed task: slides a part in from the right edge and shows the panel, or (show off) hides the
    /// panel at once. Start it on the object that owns the transition; it stops when that object goes.
    /// </summary>
    public IEnumerator AnimateRightToLeft(GameObject panel, Transform part, bool show) => Slide(panel, part, show, horizontal: true);

    /// <summary>Timed task: as <see cref="AnimateRightToLeft"/>, sliding down from the top edge.</summary>
    public IEnumerator AnimateTopToDown(GameObject panel, Transform part, bool show) => Slide(panel, part, show, horizontal: false);

    /// <summary>Timed task: shows a panel for 3 seconds.</summary>
    public IEnumerator PanelAlert(GameObject panel)
    {
        panel.SetActive(true);
        yield return GameManager.instance.delay3;
        if (panel)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>Timed task of the canvas: the curtain, 3 seconds, then the world scene again (leaving an online room first).</summary>
    public IEnumerator ReloadWorld()
    {
        p_game_global_restore.SetActive(true);
        yield return G.delay3;
        LeaveFor(GameManager.SceneWorld);
    }

    /// <summary>Goes to a scene: from the world through its own leaving (an online room first), else through the game state.</summary>
    private void LeaveFor(string scene)
    {
        if (GameSeams.Find<IWorldScene>() is { } world)
        {
            StartCoroutine(world.ChangeScene(scene));
            return;
        }

        if (Engine.Current?.GetSystem<PalmIsle.Platform.Networking.NetworkSystem>()?.Service is { IsConnected: true } rooms)
        {
            rooms.Disconnect();
        }

        G.SetScene(scene);
    }

    /// <summary>Timed task of the canvas: after 5 seconds the message panel's disconnect button can be pressed.</summary>
    public IEnumerator EnableDisconnect()
    {
        yield return G.delay5;
        message.EnableLeave();
    }

    private static IEnumerator Slide(GameObject panel, Transform part, bool show, bool horizontal)
    {
        if (!show)
        {
            panel.SetActive(false);
            yield break;
        }

        PanelRest record = RestOf(part);
        Vector3 rest = record.rest;
        int slide = ++record.slide;
        Vector3 start = rest;
        float offset = ScreenOffset(part, horizontal);
        if (horizontal)
        {
            start.x += offset;
        }
        else
        {
            start.y += offset;
        }

        Move(part, record, start);
        panel.SetActive(true);

        // A newer slide of the same part takes over; this one leaves it alone from then on.
        while (part && record.slide == slide)
        {
            Vector3 present = Position(part);
            if (Arrived(rest, present, horizontal))
            {
                break;
            }

            float f = Mathf.Clamp01(SlideRate * Time.deltaTime);
            present += (rest - present) * f;
            Move(part, record, present);
            if (Arrived(rest, present, horizontal))
            {
                break;
            }

            yield return null;
        }

        if (part && record.slide == slide)
        {
            Move(part, record, rest);
        }
    }

    /// <summary>
    /// The part's one resting position: taken from where it stands the first time it slides, and again
    /// whenever something other than a slide has moved it since (a new layout); a part a slide left
    /// half-way keeps the rest it had.
    /// </summary>
    private static PanelRest RestOf(Transform part)
    {
        PanelRest? record = part.GetComponent<PanelRest>();
        Vector3 present = Position(part);
        if (record is null)
        {
            record = part.gameObject.AddComponent<PanelRest>();
            record.rest = present;
            record.lastSlid = present;
        }
        else if (present != record.lastSlid)
        {
            record.rest = present;
            record.lastSlid = present;
        }

        return record;
    }

    private static void Move(Transform part, PanelRest record, Vector3 value)
    {
        SetPosition(part, value);
        record.lastSlid = Position(part);
    }

    private static bool Arrived(Vector3 rest, Vector3 present, bool horizontal) =>
        MathF.Abs(horizontal ? rest.x - present.x : rest.y - present.y) < ArrivalDistance;

    // An interface element's position is its anchored position (its layout's own record, valid even
    // before the first layout pass); any other transform moves by its local position.
    private static Vector3 Position(Transform part) => part is RectTransform rt
        ? new Vector3(rt.anchoredPosition.x, rt.anchoredPosition.y, rt.localPosition.z)
        : part.localPosition;

    private static void SetPosition(Transform part, Vector3 value)
    {
        if (part is RectTransform rt)
        {
            rt.anchoredPosition = new Vector2(value.x, value.y);
        }
        else
        {
            part.localPosition = value;
        }
    }

    /// <summary>
    /// The recorded screen width (or height) in the part's own units: the start-up pixel size divided
    /// by the scale above the part, so the slide starts one recorded screen away whatever the canvas scale.
    /// </summary>
    private static float ScreenOffset(Transform part, bool horizontal)
    {
        GameManager g = GameManager.instance;
        float pixels = horizontal ? g.width : g.height;
        Transform? parent = part.parent;
        float scale = parent is null ? 1f : (horizontal ? parent.lossyScale.x : parent.lossyScale.y);
        return scale > 0f ? pixels / scale : pixels;
    }
}
