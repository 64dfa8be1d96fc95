using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// A 60 x 60 m floor of still tiles that overlap their neighbours, as a town's pavements, kerbs and
    /// walls do: 3,600 bodies whose boxes make about 14,000 pairs as they are added. Tops at y = 0.
    /// </summary>
    private static void TiledFloor()
    {
        for (int z = 0; z < 60; z++)
        {
            for (int x = 0; x < 60; x++)
            {
                Box($"Tile{x}_{z}", new Vector3(x - 30f, -0.5f, z - 30f), new Vector3(1.2f, 1f, 1.2f));
            }
        }
    }

    [Fact]
    public void ALoadedSceneKeepsOnlyPairsThatMayTouchSoPlayNeverRebuildsThePairTable()
    {
        using var host = Host();
        host.Engine.Scenes.Register("ground_scene", _ =>
        {
            TiledFloor();
            var ball = new GameObject("Ball");
            ball.transform.position = new Vector3(0.3f, 2f, 0.3f);
            ball.AddComponent<SphereCollider>().radius = 0.25f;
            ball.AddComponent<Rigidbody>();
        });
        host.LoadScene("ground_scene");
        JitterBridge bridge = PhysicsSystem.Of(host.Engine).Bridge;

        // The tiles' pairs with each other can never touch: none is left for play to sweep out.
        (int pairs, int table) = bridge.BroadPhase;
        Assert.InRange(pairs, 0, 16);

        host.Step(150);
        Assert.Equal(table, bridge.BroadPhase.TableSize);
        Transform landed = GameObject.Find("Ball")!.transform;
        Assert.InRange(landed.position.y, 0.2f, 0.3f);
    }
}
