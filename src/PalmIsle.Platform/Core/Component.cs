namespace PalmIsle.Platform.Core;

/// <summary>A part attached to a <see cref="GameObject"/>. Created only through <c>AddComponent</c>.</summary>
public abstract class Component : EngineObject
{
    [DoNotCopy]
    internal GameObject? owner;

    [DoNotCopy]
    internal bool awakened;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to a game object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    /// <summary>The tag of the object this component is attached to.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    // Engine moments for built-in components (colliders, renderers register with their systems here).
    internal virtual void InvokeAwake()
    {
    }

    internal virtual void InvokeDestroy()
    {
    }

    /// <summary>Called on the copy after <c>Instantiate</c> copied its fields, for fix-ups the field copy cannot make.</summary>
    protected internal virtual void OnInstantiated(Component source, InstanceMap map)
    {
    }
}
