using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Core;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// </summary>
/// <remarks>
/// A new object joins the active scene (or the scene being built). An object made with
/// <see cref="CreateTemplate"/> lives outside every scene: it never runs, and <c>Instantiate</c> copies it.
/// </remarks>
public sealed partial class GameObject : EngineObject
{
    /// <summary>The tag of objects nobody tagged.</summary>
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal Scene? sceneRef;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    private Transform transformRef;
    private string nameValue;

    /// <summary>Creates an active object in the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, Engine.RequireCurrent().Scenes.CreationScene, true)
    {
    }

    /// <summary>Creates an active object in the active scene with the given components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (Type t in componentTypes)
        {
            AddComponent(t);
        }
    }

    private GameObject(string name, Scene? scene, bool inScene)
    {
        nameValue = name;
        transformRef = new Transform { owner = this };
        components.Add(transformRef);
        if (inScene && scene is not null)
        {
            Engine.RequireCurrent().Objects.Attach(this, scene, asRoot: true);
        }
    }

    /// <summary>Creates an object outside every scene: a template for <c>Instantiate</c>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, false);

    public override string name
    {
        get => nameValue;
        set => nameValue = value ?? string.Empty;
    }

    /// <summary>A plain string compared exactly; "Untagged" by default.</summary>
    public string tag { get; set; } = Untagged;

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int layer { get; set; }

    public Transform transform => transformRef;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself, under active parents, in a loaded scene.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? scene => sceneRef;

    /// <summary>True for objects outside every scene (templates and their children).</summary>
    public bool isTemplate => sceneRef is null;

    public GameObject gameObject => this;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Shows or hides the object; its moments follow at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || isDestroyed)
        {
            return;
        }

        activeSelfFlag = value;
        Transform? parent = transformRef.parent;
        bool parentActive = parent is null ? sceneRef is { isLoaded: true } : parent.gameObject.activeInHierarchyFlag;
        Engine.RequireCurrent().Lifecycle.RefreshActive(this, parentActive);
    }

    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = transformRef;
        replacement.owner = this;
        replacement.AdoptFrom(old);
        components[0] = replacement;
        transformRef = replacement;
        old.isDestroyed = true;
    }
}
