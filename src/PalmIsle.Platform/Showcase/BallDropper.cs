using System.Collections;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Showcase;

/// <summary>Keeps eight bouncy balls in play: each drops onto the walker's route and is dropped again once it has rolled away.</summary>
public sealed class BallDropper : MonoBehaviour
{
    private static readonly WaitForSeconds Pause = new(1.5f);
    private readonly List<Rigidbody> balls = new();
    private int next;

    protected override void Start()
    {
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
            Drop(rb, i);
        }

        StartCoroutine(Recycle());
    }

    private void Drop(Rigidbody rb, int i)
    {
        float x = 2f - (i % 4) * 2.5f;
        float z = i < 4 ? 5f : -4f;
        rb.transform.position = new Vector3(x, 6f + i * 0.7f, z);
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
