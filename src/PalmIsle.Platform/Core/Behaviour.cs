namespace PalmIsle.Platform.Core;

/// <summary>
/// A component that can be enabled and receives the engine's moments.
/// </summary>
/// <remarks>
/// Order: <see cref="Awake"/> and <see cref="OnEnable"/> when its object is first active in a loaded
/// scene (at once for objects created during a frame); <see cref="Start"/> once, before its first
/// <see cref="Update"/>, at the start step of the next frame; <see cref="OnDisable"/> when disabled or
/// its object deactivated; <see cref="OnDestroy"/> when destroyed, if it was awakened.
/// All moments run on the engine's thread.
/// </remarks>
public abstract class Behaviour : Component
{
    [DoNotCopy]
    internal bool isLive;

    [DoNotCopy]
    internal bool hasStarted;

    [DoNotCopy]
    internal bool pendingStart;

    [DoNotCopy]
    internal int updateSlot = -1;

    [DoNotCopy]
    internal int lateSlot = -1;

    [DoNotCopy]
    internal int fixedSlot = -1;

    private bool enabledFlag = true;

    /// <summary>Enabled behaviours receive moments while their object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            if (owner is not null && !isDestroyed && owner.activeInHierarchy && awakened)
            {
                Engine engine = Engine.RequireCurrent();
                if (value)
                {
                    engine.Lifecycle.Enable(this);
                }
                else
                {
                    engine.Lifecycle.Disable(this);
                }
            }
        }
    }

    /// <summary>True while enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && owner is not null && owner.activeInHierarchy;

    internal Moments moments => MomentTable.For(GetType());

    internal override void InvokeAwake() => Awake();

    internal override void InvokeDestroy() => OnDestroy();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    /// <summary>When the object first becomes active in a loaded scene.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Each frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Each frame, after animation.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Each fixed physics step (0.02 s), before the physics world steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>When disabled or its object deactivated.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>When destroyed, if it was awakened.</summary>
    protected virtual void OnDestroy()
    {
    }
}
