using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// A fixed set of small pieces (sparks, puffs, drops, confetti) made once and thrown out in bursts:
/// each piece flies, falls, spins, swells in and shrinks away over its life, then waits, drawn at
/// size 0, for the next burst. Nothing is created or destroyed after the kinds are added.
/// </summary>
/// <remarks>
/// Add every kind before play (<see cref="AddKind"/>): a kind is a mesh, a material and a number of
/// slots. A burst takes the kind's free slots, the oldest pieces when none is free. The pool's object
/// holds a <see cref="RenderGroup"/>, so the window draws all pieces of one material in one draw and
/// sends only their matrices each frame. <see cref="Emit"/> and the step allocate nothing.
/// Main thread.
/// </remarks>
public sealed class ParticlePool : MonoBehaviour
{
    [DoNotCopy]
    private readonly List<Kind> kinds = new();

    // Its own draws, so a burst never shifts the game's random sequence (routines, spawns, replays).
    [DoNotCopy]
    private readonly RandomSource random = new(7919);

    [DoNotCopy]
    private Piece[] pieces = Array.Empty<Piece>();

    [DoNotCopy]
    private Transform[] slots = Array.Empty<Transform>();

    /// <summary>Pieces in flight now.</summary>
    public int aliveCount { get; private set; }

    /// <summary>
    /// Share of each burst's pieces actually thrown (0..1, at least one piece while above 0): a lower
    /// graphics setting turns bursts down with it on a slow machine.
    /// </summary>
    public float density { get; set; } = 1f;

    /// <summary>Share of each burst's pieces thrown while the graphics setting has moving effects off.</summary>
    public const float LowSettingShare = 0.4f;

    /// <summary>All slots of every kind.</summary>
    public int capacity => pieces.Length;

    /// <summary>
    /// Adds a kind of piece: <paramref name="count"/> children of this object drawing
    /// <paramref name="mesh"/> with <paramref name="material"/>. Returns the kind's number for
    /// <see cref="Emit"/>. Made while the scene is built: it creates objects.
    /// </summary>
    public int AddKind(string name, Mesh mesh, Material material, int count) => AddKind(name, new[] { mesh }, material, count);

    /// <summary>A kind whose slots take the meshes in turn (confetti of several colours, for example).</summary>
    public int AddKind(string name, IReadOnlyList<Mesh> meshes, Material material, int count)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfZero(meshes.Count);
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (GetComponent<RenderGroup>() is null)
        {
            RenderGroup group = gameObject.AddComponent<RenderGroup>();

            // A piece is small by nature: drawn as itself at any size, and left out only when no piece is showing.
            group.simplifyScreenHeight = 0f;
        }

        int start = pieces.Length;
        Array.Resize(ref pieces, start + count);
        Array.Resize(ref slots, start + count);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(name);
            go.transform.SetParent(transform, false);
            go.transform.localScale = Vector3.zero;
            go.AddComponent<MeshFilter>().sharedMesh = meshes[i % meshes.Count];
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            slots[start + i] = go.transform;
        }

        kinds.Add(new Kind(start, count));
        return kinds.Count - 1;
    }

    /// <summary>
    /// Throws <paramref name="count"/> pieces of a kind out from <paramref name="at"/> (world space)
    /// as <paramref name="burst"/> says; returns how many left (at most the kind's slots).
    /// </summary>
    public int Emit(int kind, Vector3 at, int count, in ParticleBurst burst)
    {
        // The lowest graphics setting (no moving effects) still throws a few pieces: a pickup keeps its sparkle.
        float share = Mathf.Clamp01(density) * (QualitySettings.effects ? 1f : LowSettingShare);
        if ((uint)kind >= (uint)kinds.Count || count <= 0 || share <= 0f)
        {
            return 0;
        }

        Kind k = kinds[kind];
        Vector3 local = transform.InverseTransformPoint(at);
        int n = Math.Min(Math.Max(1, (int)MathF.Round(count * share)), k.Count);
        for (int i = 0; i < n; i++)
        {
            int slot = TakeSlot(k);
            Vector3 dir = InsideUnitSphere() * burst.spread;
            dir.y += burst.up;
            float speed = burst.speed * random.Range(0.6f, 1f);
            ref Piece p = ref pieces[slot];
            if (p.life <= 0f)
            {
                aliveCount++;
            }

            p.position = local + InsideUnitSphere() * burst.radius;
            p.velocity = dir.sqrMagnitude > 1e-8f ? dir.normalized * speed : Vector3.zero;
            p.age = 0f;
            p.life = burst.life * random.Range(0.75f, 1.15f);
            p.size = burst.size * random.Range(0.7f, 1.2f);
            p.gravity = burst.gravity;
            p.drag = burst.drag;
            p.axis = OnUnitSphere();
            p.angle = random.Range(0f, 360f);
            p.spin = burst.spin * random.Range(-1f, 1f);
            p.stamp = ++k.Stamp;
            kinds[kind] = k;
        }

        return n;
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Moves every piece in flight on by <paramref name="dt"/> seconds; pieces at the end of their life are put away.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            ref Piece p = ref pieces[i];
            if (p.life <= 0f)
            {
                continue;
            }

            p.age += dt;
            Transform t = slots[i];
            if (p.age >= p.life)
            {
                p.life = 0f;
                aliveCount--;
                t.localScale = Vector3.zero;
                continue;
            }

            p.velocity.y -= p.gravity * dt;
            p.velocity *= MathF.Max(0f, 1f - p.drag * dt);
            p.position += p.velocity * dt;
            p.angle += p.spin * dt;
            t.localPosition = p.position;
            t.localRotation = Quaternion.AngleAxis(p.angle, p.axis);
            float s = p.size * Swell(p.age / p.life);
            t.localScale = new Vector3(s, s, s);
        }
    }

    /// <summary>Size over a piece's life (0..1): swells in over the first sixth, holds, shrinks away over the last third.</summary>
    public static float Swell(float t) => t < 0.16f ? t / 0.16f : t > 0.66f ? MathF.Max(0f, (1f - t) / 0.34f) : 1f;

    private Vector3 OnUnitSphere()
    {
        float z = random.Range(-1f, 1f);
        float a = random.Range(0f, Mathf.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(random.Value());

    private int TakeSlot(Kind k)
    {
        int oldest = k.Start;
        for (int i = k.Start; i < k.Start + k.Count; i++)
        {
            if (pieces[i].life <= 0f)
            {
                return i;
            }

            if (pieces[i].stamp < pieces[oldest].stamp)
            {
                oldest = i;
            }
        }

        return oldest;
    }

    private record struct Kind(int Start, int Count)
    {
        public int Stamp;
    }

    private struct Piece
    {
        public Vector3 position;
        public Vector3 velocity;
        public Vector3 axis;
        public float age;
        public float life;
        public float size;
        public float gravity;
        public float drag;
        public float angle;
        public float spin;
        public int stamp;
    }
}
