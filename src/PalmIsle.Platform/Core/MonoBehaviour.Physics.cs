using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Physics2D;

namespace PalmIsle.Platform.Core;

public abstract partial class MonoBehaviour
{
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeControllerColliderHit(ControllerColliderHit hit) => OnControllerColliderHit(hit);

    internal void InvokeCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);

    internal void InvokeTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void InvokeTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    /// <summary>When a rigid body or character controller starts to overlap a trigger; raised on both objects.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>When that overlap ends, or the trigger (or its object) is switched off; raised once.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>When this object's rigid body first touches another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>For each collider a character controller's move touched, after the move.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    /// <summary>When this object's 2D body first touches a solid 2D collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>When a 2D body starts to overlap a 2D trigger; raised on both objects.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>When that 2D overlap ends.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }
}
