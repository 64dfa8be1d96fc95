using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// Runs the simulation's code once in a throwaway world, so its first compilation happens while a
/// loading screen shows and not on the first contact of a scene in play (a ball landing on the ground
/// cost 40-70 ms there). Every shape pair the bridge builds meets the others: triangles, boxes,
/// spheres, capsules, offset shapes, a kinematic capsule. The scene's own world is never touched.
/// </summary>
internal static class JitterWarmUp
{
    private const int Steps = 40;

    private static int done;

    /// <summary>Whether the warm-up has run in this process.</summary>
    public static bool Done => Volatile.Read(ref done) == 1;

    /// <summary>Runs once per process and returns the contacts that began; later calls return 0 at once.</summary>
    public static int Run()
    {
        if (Interlocked.Exchange(ref done, 1) == 1)
        {
            return 0;
        }

        return Simulate();
    }

    /// <summary>The warm-up's world, built and stepped; returns the contacts that began in it.</summary>
    internal static int Simulate()
    {
        using var world = new World { SubstepCount = 2, AllowDeactivation = true };
        world.SolverIterations = (6, 2);
        int begun = 0;
        Action<Arbiter> onBegin = _ => begun++;

        Ground(world);
        Static(world, new BoxShape(1f, 1f, 1f), new JVector(3f, 0.5f, 0f));
        Static(world, new SphereShape(0.5f), new JVector(-3f, 0.5f, 0f));
        Static(world, new CapsuleShape(0.3f, 1f), new JVector(0f, 0.8f, 3f));

        // Each falling shape lands on the ground and on one of the static shapes.
        Falling(world, new SphereShape(0.3f), new JVector(0f, 0.6f, 0f), onBegin);
        Falling(world, new BoxShape(0.5f, 0.5f, 0.5f), new JVector(3f, 1.4f, 0f), onBegin);
        Falling(world, new CapsuleShape(0.2f, 0.5f), new JVector(-3f, 1.4f, 0f), onBegin);
        Falling(world, new TransformedShape(new BoxShape(0.4f, 0.4f, 0.4f), new JVector(0f, 0.2f, 0f), JMatrix.Identity), new JVector(0f, 1.6f, 3f), onBegin);
        Falling(world, new SphereShape(0.3f), new JVector(0.2f, 1.4f, 0f), onBegin);

        RigidBody walker = world.CreateRigidBody();
        walker.AddShape(new CapsuleShape(0.3f, 1.2f), MassInertiaUpdateMode.Preserve);
        walker.MotionType = MotionType.Kinematic;
        walker.Position = new JVector(1f, 1f, 0f);
        walker.Velocity = new JVector(-1f, 0f, 0f);

        for (int i = 0; i < Steps; i++)
        {
            world.Step(0.02f, false);
        }

        return begun;
    }

    private static void Ground(World world)
    {
        JVector[] verts = [new(-8f, 0f, -8f), new(8f, 0f, -8f), new(8f, 0f, 8f), new(-8f, 0f, 8f)];
        var tm = new TriangleMesh(verts, [0, 2, 1, 0, 3, 2], false);
        RigidBody body = world.CreateRigidBody();
        body.AddShapes(TriangleShape.CreateAllShapes(tm), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
    }

    private static void Static(World world, RigidBodyShape shape, JVector at)
    {
        RigidBody body = world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = at;
    }

    private static void Falling(World world, RigidBodyShape shape, JVector at, Action<Arbiter> onBegin)
    {
        RigidBody body = world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = at;
        body.SetMassInertia(1f);
        body.Damping = (0.002f, 0.005f);
        body.Restitution = 0.3f;
        body.BeginCollide += onBegin;
    }
}
