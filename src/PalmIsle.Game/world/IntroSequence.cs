using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// The intro sequence player: flies its own camera through a list of shots (position, point looked at,
/// caption key) and tells when it stops. It plays when its object is enabled.
/// </summary>
public sealed class IntroSequence : MonoBehaviour
{
    /// <summary>One shot: the camera moves from the previous shot's place to this one over <see cref="Seconds"/>, with a caption.</summary>
    public readonly record struct Shot(Vector3 Position, Vector3 LookAt, string Caption, string Fallback, float Seconds);

    /// <summary>The shots, in order.</summary>
    public Shot[] shots = Array.Empty<Shot>();

    /// <summary>The camera the sequence drives.</summary>
    public Camera? sequenceCamera;

    /// <summary>The caption shown in front of the camera.</summary>
    public TextMesh? caption;

    /// <summary>Raised once when the sequence has played to its end.</summary>
    public event Action<IntroSequence>? stopped;

    private float elapsed;
    private int shotIndex;
    private bool playing;

    /// <summary>Total length in seconds.</summary>
    public float duration
    {
        get
        {
            float total = 0f;
            for (int i = 0; i < shots.Length; i++)
            {
                total += shots[i].Seconds;
            }

            return total;
        }
    }

    public bool isPlaying => playing;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shotIndex = 0;
        playing = shots.Length > 0;
        Place(0f);
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        elapsed += Time.deltaTime;
        while (shotIndex < shots.Length && elapsed >= shots[shotIndex].Seconds)
        {
            elapsed -= shots[shotIndex].Seconds;
            shotIndex++;
        }

        if (shotIndex >= shots.Length)
        {
            Stop();
            return;
        }

        Place(shots[shotIndex].Seconds > 0f ? elapsed / shots[shotIndex].Seconds : 1f);
    }

    /// <summary>Ends the sequence at once (a skip) and tells its listeners.</summary>
    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        stopped?.Invoke(this);
    }

    private void Place(float t)
    {
        if (shots.Length == 0 || !sequenceCamera)
        {
            return;
        }

        Shot to = shots[Math.Min(shotIndex, shots.Length - 1)];
        Shot from = shotIndex > 0 ? shots[shotIndex - 1] : to;
        float s = t * t * (3f - 2f * t);
        Transform cam = sequenceCamera!.transform;
        cam.position = Vector3.Lerp(from.Position, to.Position, s);
        cam.LookAt(Vector3.Lerp(from.LookAt, to.LookAt, s));
        if (caption)
        {
            // A caption key missing from the localization table shows its English text.
            caption!.text = Engine.RequireCurrent().Localization.Contains(to.Caption)
                ? PalmIsle.Platform.Localization.Localization.Get(to.Caption)
                : to.Fallback;
        }
    }
}
