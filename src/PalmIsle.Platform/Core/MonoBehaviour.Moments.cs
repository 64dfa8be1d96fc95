namespace PalmIsle.Platform.Core;

public abstract partial class MonoBehaviour
{
    internal void InvokeBecameVisible() => OnBecameVisible();

    internal void InvokeBecameInvisible() => OnBecameInvisible();

    internal void InvokeAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    /// <summary>When any enabled camera starts to see one of this object's renderers.</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>When no enabled camera sees this object's renderers any more.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>The animator's look-at pass, once per layer per evaluated frame.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex)
    {
    }
}
