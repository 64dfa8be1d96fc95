/*
 * Checks the 2D physics: landing, triggers, colliders moved by their transform, edges and
 * unsimulated bodies. Animal builds the dynamic body under test, Piece builds scenery without a
 * rigidbody, and Contacts2D on either side records callbacks. Tests step the headless host from
 * PhysicsScene and then compare positions and counts.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics2D;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics2D;

public class Physics2DTests
{
    /// <summary>
    /// The box is one unit high and the position is its centre, so a body resting on a surface at y
    /// = 0 sits at y = 0.5. Rotation is frozen, which keeps that height valid after contacts.
    /// </summary>
    private static Rigidbody2D Animal(Vector3 at, float gravityScale = 5f)
    {
        var go = new GameObject("Chicken") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravityScale;
        rb.freezeRotation = true;
        go.AddComponent<Contacts2D>();
        return rb;
    }

    private static GameObject Piece(string name, string tag, Vector3 at, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    [Fact]
    public void ABodyFallsLandsOnAGroundPieceAndHearsItsTag()
    {
        using var host = Host();
        Piece("Ground", "Finish", new Vector3(0f, -0.5f, 3f), new Vector2(40f, 1f));
        Rigidbody2D rb = Animal(new Vector3(0f, 4f, 3f));
        var contacts = rb.GetComponent<Contacts2D>()!;
        host.Step(60);
        Assert.InRange(rb.transform.position.y, 0.45f, 0.55f);
        // The 2D simulation works in x and y only, so writing the body's position back must
        // preserve the object's z exactly.
        Assert.Equal(3f, rb.transform.position.z);
        // A single enter is expected for the whole fall and rest; staying in contact must not
        // count again.
        Assert.Equal(1, contacts.collisions);
        Assert.Equal("Finish", contacts.lastTag);
        Assert.True(MathF.Abs(rb.velocity.y) < 0.1f);
    }

    [Fact]
    public void PassingACoinTriggerRaisesOneEnterWithItsTagAndDoesNotStopTheBody()
    {
        using var host = Host();
        // Without gravity the body flies straight along y = 0, so no ground is needed. At 10 units
        // a second it would travel from -5 to about 5 in 30 steps, and x above 4 shows that the
        // coin did not hold it back.
        Rigidbody2D rb = Animal(new Vector3(-5f, 0f, 0f), gravityScale: 0f);
        GameObject coin = Piece("Coin", "m_pickup", new Vector3(0f, 0f, 0f), new Vector2(0.5f, 0.5f), trigger: true);
        var coinSide = coin.AddComponent<Contacts2D>();
        rb.velocity = new Vector2(10f, 0f);
        host.Step(30);
        var mine = rb.GetComponent<Contacts2D>()!;
        Assert.Equal(1, mine.triggers);
        Assert.Equal("m_pickup", mine.lastTag);
        // The coin has no rigidbody of its own, yet its components must hear of the overlap too.
        Assert.Equal(1, coinSide.triggers);
        Assert.Equal(1, mine.exits);
        Assert.Equal(0, mine.collisions);
        Assert.True(rb.transform.position.x > 4f);
    }

    [Fact]
    public void ColliderMovedByItsTransformIsFollowed()
    {
        using var host = Host();
        Piece("Ground", "Finish", new Vector3(0f, -0.5f, 0f), new Vector2(40f, 1f));
        Rigidbody2D rb = Animal(new Vector3(0f, 0.5f, 0f));
        // Assigning constraints sets the whole combination, so the rotation freeze is named again
        // beside the new one. With x frozen, the rock can touch the body but not push it along.
        rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        GameObject obstacle = Piece("Rock", "Respawn", new Vector3(10f, 0.5f, 0f), new Vector2(1f, 1f));
        host.Step(10);
        var contacts = rb.GetComponent<Contacts2D>()!;
        // The ten steps above let the body meet the ground, which may already have recorded a tag;
        // clearing it lets the loop wait for the rock alone.
        contacts.lastTag = string.Empty;
        // The two unit boxes meet when their centres are 1 apart, so the rock needs (10 - 1) /
        // 0.25 = 36 moves, and the cap of 60 ends the loop if contact is never reported. Stopping
        // at the first contact keeps the rock from being driven on through the body.
        for (int i = 0; i < 60 && contacts.lastTag != "Respawn"; i++)
        {
            obstacle.transform.position += new Vector3(-0.25f, 0f, 0f);
            host.Step(1);
        }

        Assert.Equal("Respawn", contacts.lastTag);
        Assert.Equal(0f, rb.transform.position.x, 3);
    }

    [Fact]
    public void AnEdgeStopsAFlyingBodyAndUnsimulatedBodiesHang()
    {
        using var host = Host();
        var edge = new GameObject("upperEdge");
        edge.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-10f, 5f), new Vector2(10f, 5f) };
        Rigidbody2D bird = Animal(new Vector3(0f, 0f, 0f), gravityScale: 3f);
        bird.simulated = false;
        // Gravity is set to act on the bird, so staying at y = 0 for 30 steps shows that an
        // unsimulated body is left out of the simulation.
        host.Step(30);
        Assert.Equal(0f, bird.transform.position.y, 3);
        bird.simulated = true;
        // At 30 units a second the bird moves about 1 unit a step and would pass y = 5 well within
        // ten steps. Its half height of 0.5 means the centre should stop near 4.5, and the limit
        // of 4.6 allows a small overlap.
        bird.velocity = new Vector2(0f, 30f);
        host.Step(10);
        Assert.True(bird.transform.position.y < 4.6f, $"passed the edge: {bird.transform.position}");
    }

    private sealed class Contacts2D : MonoBehaviour
    {
        public int collisions;
        public int triggers;
        public int exits;
        public string lastTag = string.Empty;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            collisions++;
            lastTag = collision.gameObject.tag;
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            triggers++;
            lastTag = other.tag;
        }

        protected internal override void OnTriggerExit2D(Collider2D other) => exits++;
    }
}
