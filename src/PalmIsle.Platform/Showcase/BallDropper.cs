using System.Collections;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Showcase;

/// <summary>Keeps eight bouncy balls in play: each drops just ahead of the walker, bounces off it and the scenery, and is dropped again once it lies still or has rolled away.</summary>
public sealed class BallDropper : MonoBehaviour
{
    private static readonly WaitForSeconds Pause = new(0.8f);
    private readonly List<Rigidbody> balls = new();
    private Transform? walker;
    private int next;

    protected override void Start()
    {
        walker = FindObjectOfType<CourseWalker>()?.transform;
        Mesh mesh = MeshBuilder.CreateSphere(0.3f, Color.FromBytes(0xF2, 0x6B, 0x2E), 14, 9);
        var bouncy = new PhysicMaterial("Rubber") { bounciness = 0.75f };
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("Ball" + i) { tag = "m_ball", layer = 10 };
            SphereCollider sphere = go.AddComponent<SphereCollider>();
            sphere.radius = 0.3f;
            sphere.sharedMaterial = bouncy;
            PhysicsShowcase.Visual(go.transform, mesh, Vector3.zero);
            Rigidbody rb = go.AddComponent<Rigidbody>();
            rb.mass = 0.4f;
            balls.Add(rb);

            // The first drop spreads the balls along the course; later ones fall just ahead of the walker.
            rb.transform.position = new Vector3(2f - (i % 4) * 3f, 5f + i * 0.7f, i < 4 ? 6.5f : -4.5f);
        }

        StartCoroutine(Recycle());
    }

    private void Drop(Rigidbody rb, int i)
    {
        Vector3 at = walker is null ? Vector3.zero : walker.position + walker.forward * 1.2f;
        float side = (i % 3 - 1) * 0.35f;
        rb.transform.position = at + new Vector3(side, 4f + (i % 4) * 0.8f, -side);
        rb.velocity = Vector3.zero;
        rb.angularVelocity = Vector3.zero;
    }

    private IEnumerator Recycle()
    {
        while (true)
        {
            yield return Pause;
            Rigidbody rb = balls[next];
            Vector3 p = rb.transform.position;
            if (p.y < -2f || MathF.Abs(p.x) > 21f || MathF.Abs(p.z) > 16f || rb.velocity.sqrMagnitude < 0.01f)
            {
                Drop(rb, next);
            }

            next = (next + 1) % balls.Count;
        }
    }
}
