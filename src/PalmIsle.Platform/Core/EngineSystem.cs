namespace PalmIsle.Platform.Core;

/// <summary>
/// A subsystem the engine steps at fixed points of its frame (physics, animation, visibility,
/// drawing, networking). Created once per engine with <see cref="Engine.GetOrAddSystem{T}"/>.
/// </summary>
/// <remarks>
/// Frame order: time, input (<see cref="OnInput"/>), scene switch, Start, fixed steps
/// (<see cref="OnFixedStep"/> after FixedUpdate), Update, timed tasks, <see cref="OnAnimate"/>,
/// LateUpdate, <see cref="OnRender"/>, end-of-frame tasks, destroys, <see cref="OnEndOfFrame"/>.
/// Systems of one step run in ascending <see cref="Order"/>.
/// </remarks>
public abstract class EngineSystem
{
    /// <summary>The engine that owns this system.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Position among the systems of a step; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>After the devices were read, before the scene switch.</summary>
    public virtual void OnInput()
    {
    }

    /// <summary>One fixed step of <see cref="Clock.FixedStep"/> seconds.</summary>
    public virtual void OnFixedStep(float step)
    {
    }

    /// <summary>Animation, after the timed tasks resumed and before LateUpdate.</summary>
    public virtual void OnAnimate()
    {
    }

    /// <summary>Visibility and drawing, after LateUpdate.</summary>
    public virtual void OnRender()
    {
    }

    /// <summary>Last step of the frame, after deferred destroys.</summary>
    public virtual void OnEndOfFrame()
    {
    }

    /// <summary>After a scene was built and woken.</summary>
    public virtual void OnSceneLoaded(Scenes.Scene scene)
    {
    }

    /// <summary>When the engine shuts down.</summary>
    public virtual void OnShutdown()
    {
    }
}
