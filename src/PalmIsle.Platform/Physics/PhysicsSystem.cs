using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// The 3D physics world of an engine: the live colliders, the query grid, the rigid-body simulation
/// (Jitter2 inside) and the trigger bookkeeping. Stepped at the engine's fixed step.
/// </summary>
/// <remarks>
/// Each fixed step: transforms moved by game code are pushed to their colliders and bodies, the
/// simulation advances 0.02 s, dynamic bodies write their poses back to their transforms, then
/// collision-enter and trigger enter/exit moments run (in collider creation order). All on the
/// engine's thread; queries may run at any time from game code.
/// </remarks>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly List<Collider> live = new(256);
    private readonly List<Rigidbody> bodies = new(32);
    private readonly List<Collider> gathered = new(64);
    private readonly List<ShapeContact> contacts = new(32);
    private int syncedFrame = -1;
    private JitterBridge? bridge;

    /// <summary>Created by the engine on first use; see Of.</summary>
    public PhysicsSystem()
    {
        Grid = new ColliderGrid(4f);
    }

    /// <summary>Runs before navigation and animation systems of the same step.</summary>
    public override int Order => -100;

    /// <summary>Gravity for rigid bodies, metres per second squared.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of live colliders (triggers included).</summary>
    public int ColliderCount => live.Count;

    internal ColliderGrid Grid { get; }

    internal IReadOnlyList<Collider> Live => live;

    internal JitterBridge Bridge => bridge ??= new JitterBridge(this);

    /// <summary>The physics system of an engine, created on first use.</summary>
    public static PhysicsSystem Of(Engine engine) => engine.GetOrAddSystem<PhysicsSystem>();

    internal void Register(Collider c)
    {
        if (c.system == this)
        {
            return;
        }

        c.system = this;
        c.body = c is CharacterController || c is MeshCollider ? null : c.GetComponentInParent<Rigidbody>();
        c.RefreshShape();
        live.Add(c);
        Grid.Insert(c);
        if (c.body is not null)
        {
            c.body.AttachCollider(c);
        }
        else
        {
            Bridge.AddStatic(c);
        }
    }

    internal void Unregister(Collider c)
    {
        if (c.system != this)
        {
            return;
        }

        live.Remove(c);
        Grid.Remove(c);
        if (c.body is not null)
        {
            c.body.DetachCollider(c);
        }
        else
        {
            Bridge.RemoveStatic(c);
        }

        c.system = null;
        c.body = null;
        TrackLeft(c);
    }

    internal void ShapeChanged(Collider c)
    {
        // A setting changed on a live collider: re-register so every structure sees the new shape.
        if (c.system == this && c.isActiveAndEnabled)
        {
            Unregister(c);
            Register(c);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (!bodies.Contains(rb))
        {
            bodies.Add(rb);
        }
    }

    internal void RemoveBody(Rigidbody rb) => bodies.Remove(rb);

    /// <summary>Re-reads a Rigidbody's colliders (a body was added above existing colliders).</summary>
    internal void Rebind(GameObject root)
    {
        List<Collider> found = new();
        CollectColliders(root.transform, found);
        foreach (Collider c in found)
        {
            if (c.system == this)
            {
                Unregister(c);
                Register(c);
            }
        }
    }

    /// <summary>Pushes moved transforms to their colliders (at most once per frame outside the fixed step).</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < live.Count; i++)
        {
            Collider c = live[i];
            if (c.body is not null && !c.body.isKinematic && c.body.hasNative)
            {
                continue;
            }

            if (c.PoseChanged())
            {
                c.RefreshShape();
                Grid.Update(c);
                if (c.body is null)
                {
                    Bridge.MoveStatic(c);
                }
            }
        }

        syncedFrame = Engine.Clock.frameCount;
    }

    internal void EnsureSynced()
    {
        if (syncedFrame != Engine.Clock.frameCount)
        {
            SyncTransforms();
        }
    }

    public override void OnFixedStep(float step)
    {
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(step, gravity);
        }

        Bridge.PushControllers(step);
        Bridge.Step(step, gravity);
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }

        for (int i = 0; i < live.Count; i++)
        {
            Collider c = live[i];
            if (c.body is not null && c.body.hasNative && !c.body.isKinematic)
            {
                c.RefreshShape();
                Grid.Update(c);
            }
        }

        DispatchCollisions();
        UpdateTriggers();
    }

    /// <summary>A new scene's still colliders are in: its broad phase is settled before the first step.</summary>
    public override void OnSceneLoaded(Scenes.Scene scene) => bridge?.SettleBroadPhase(Clock.FixedStep);

    public override void OnShutdown() => bridge?.Dispose();

    private static void CollectColliders(Transform t, List<Collider> output)
    {
        t.gameObject.GetComponents(output, append: true);
        for (int i = 0; i < t.childCount; i++)
        {
            CollectColliders(t.GetChild(i), output);
        }
    }

    /// <summary>Calls a moment on every enabled behaviour of an object, guarding against handler faults.</summary>
    internal void Raise<TArg>(GameObject go, TArg arg, Action<MonoBehaviour, TArg> moment)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        List<MonoBehaviour> list = RentBehaviours();
        go.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
        {
            MonoBehaviour b = list[i];
            if (b.isActiveAndEnabled && !b.isDestroyed)
            {
                try
                {
                    moment(b, arg);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, b);
                }
            }
        }

        ReturnBehaviours(list);
    }

    private readonly Stack<List<MonoBehaviour>> behaviourLists = new();

    private List<MonoBehaviour> RentBehaviours() => behaviourLists.Count > 0 ? behaviourLists.Pop() : new List<MonoBehaviour>(8);

    private void ReturnBehaviours(List<MonoBehaviour> list)
    {
        list.Clear();
        behaviourLists.Push(list);
    }
}
