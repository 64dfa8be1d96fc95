using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Characters;

/// <summary>
/// The twelve values the owner streams several times a second, and how a copy turns the samples
/// into smooth motion: it plays the streamed path a little in the past, between the two samples
/// around that moment, and glides toward that point each frame. Sends that arrive unevenly (a busy
/// network) therefore still give an even walk.
/// </summary>
public sealed partial class NetworkCharacter
{
    /// <summary>How far in the past a copy plays the streamed path, in send periods.</summary>
    public const float PlaybackPeriods = 1.5f;

    private const int SampleCapacity = 6;

    [DoNotCopy]
    private readonly PoseSample[] samples = new PoseSample[SampleCapacity];

    private int sampleCount;
    private int newestSample = -1;
    private int carryLayer = -2;

    private struct PoseSample
    {
        public Vector3 position;
        public Quaternion rotation;
        public float time;
    }

    /// <summary>Samples the copy holds now (for tests and diagnostics).</summary>
    public int bufferedSamples => sampleCount;

    public void OnSerializeView(RoomStream stream, bool isWriting)
    {
        if (isWriting)
        {
            Write(stream);
        }
        else
        {
            Read(stream);
        }
    }

    private void Write(RoomStream stream)
    {
        Animator? a = character is null ? null : character._animator;
        stream.SendNext(m_character.position);
        stream.SendNext(m_character.rotation);
        stream.SendNext(a is null ? 0f : a.GetFloat("speed"));
        stream.SendNext(a is null ? 0 : a.GetInteger("index_"));
        stream.SendNext(a is not null && a.GetBool("interaction"));
        stream.SendNext(a is null || a.GetBool("idle"));
        stream.SendNext(a is null ? 0 : a.GetInteger("index2_"));
        stream.SendNext(a is not null && a.GetBool("interaction2"));
        stream.SendNext(a is null ? 0f : a.GetLayerWeight(CarryLayer(a)));
        stream.SendNext(action);
        stream.SendNext(child);
        stream.SendNext(isFlying);
    }

    /// <summary>Reads one send in order; a wrong type (the stream throws) or a value no pose can have ends it.</summary>
    private void Read(RoomStream stream)
    {
        Vector3 position = stream.ReceiveVector3();
        Quaternion rotation = stream.ReceiveQuaternion();
        if (!Finite(position) || !Finite(rotation))
        {
            return;
        }

        realPosition = position;
        realRotation = rotation.normalized;
        AddSample(realPosition, realRotation);
        Animator? a = character is null ? null : character._animator;
        float speed = stream.ReceiveFloat();
        if (!float.IsFinite(speed))
        {
            return;
        }

        a?.SetFloat("speed", speed);
        a?.SetInteger("index_", stream.ReceiveInt());
        a?.SetBool("interaction", stream.ReceiveBool());
        a?.SetBool("idle", stream.ReceiveBool());
        a?.SetInteger("index2_", stream.ReceiveInt());
        a?.SetBool("interaction2", stream.ReceiveBool());
        float carry = stream.ReceiveFloat();
        if (a is not null && float.IsFinite(carry))
        {
            a.SetLayerWeight(CarryLayer(a), Mathf.Clamp01(carry));
        }

        action = stream.ReceiveString();
        child = stream.ReceiveInt();
        isFlying = stream.ReceiveBool();
        FollowStreamedSeat();
    }

    private int CarryLayer(Animator a)
    {
        if (carryLayer == -2)
        {
            carryLayer = Math.Max(0, a.GetLayerIndex("Carry"));
        }

        return carryLayer;
    }

    /// <summary>Keeps a received pose with its arrival time; a burst after a stall is spread over half periods.</summary>
    private void AddSample(Vector3 position, Quaternion rotation)
    {
        float now = Time.unscaledTime;
        if (newestSample >= 0)
        {
            now = Math.Max(now, samples[newestSample].time + 0.5f * SendPeriod);
        }

        newestSample = (newestSample + 1) % SampleCapacity;
        samples[newestSample] = new PoseSample { position = position, rotation = rotation, time = now };
        sampleCount = Math.Min(sampleCount + 1, SampleCapacity);
    }

    /// <summary>One frame of the copy's glide toward the streamed path; the share is per frame, as the owner's walk is.</summary>
    private void GlideTowardStream()
    {
        PlaybackPose(Time.unscaledTime - PlaybackPeriods * SendPeriod, out Vector3 target, out Quaternion turn);
        Vector3 position = m_character.position;
        m_character.SetPositionAndRotation(
            position + (target - position) * Smoothing,
            Quaternion.Lerp(m_character.rotation, turn, Smoothing));
    }

    /// <summary>The streamed pose at a past moment: between the samples around it, else the nearest end.</summary>
    private void PlaybackPose(float at, out Vector3 position, out Quaternion rotation)
    {
        if (sampleCount == 0)
        {
            position = realPosition;
            rotation = realRotation;
            return;
        }

        int newer = newestSample;
        for (int n = 1; n < sampleCount; n++)
        {
            int older = (newer - 1 + SampleCapacity) % SampleCapacity;
            ref PoseSample a = ref samples[older];
            ref PoseSample b = ref samples[newer];
            if (at >= a.time)
            {
                if (at >= b.time)
                {
                    break;
                }

                float t = (at - a.time) / Math.Max(1e-4f, b.time - a.time);
                position = Vector3.LerpUnclamped(a.position, b.position, t);
                rotation = Quaternion.Slerp(a.rotation, b.rotation, t);
                return;
            }

            newer = older;
        }

        // Past the newest sample: hold it; before the oldest: start from it.
        ref PoseSample end = ref samples[at >= samples[newestSample].time ? newestSample : newer];
        position = end.position;
        rotation = end.rotation;
    }

    private float SendPeriod
    {
        get
        {
            int rate = Engine.Current?.GetSystem<NetworkSystem>()?.SendRate ?? 10;
            return 1f / Math.Max(1, rate);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private static bool Finite(Quaternion q) =>
        float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w)
        && q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w > 1e-6f;
}
