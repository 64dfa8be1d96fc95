namespace PalmIsle.Game.World;

/// <summary>
/// What a collectible, event object, ball or animal spawner placed in the world is (<see cref="Custom"/>)
/// and which instance it is (<see cref="ID"/>, the suffix of its saved collected flag).
/// </summary>
public sealed class ItemScript : MonoBehaviour, ICollectible
{
    /// <summary>The kind; set on the object when the scene is authored.</summary>
    public AllItems _custom = AllItems.None;

    /// <summary>The instance number; set on the object when the scene is authored.</summary>
    public int _ID;

    private Transform? _transform;

    public AllItems Custom => _custom;

    public int ID => _ID;

    /// <summary>Turns off the object's sphere trigger so that it cannot be collected again.</summary>
    public void DisableTrigger()
    {
        // The trigger volume arrives with the physics colliders; until then the tag is what marks it.
        if (gameObject.CompareTag(PickupTag))
        {
            gameObject.tag = GameObject.Untagged;
        }
    }

    /// <summary>The tag of objects the player picks up by walking into them.</summary>
    public const string PickupTag = "m_pickup";

    protected override void Awake()
    {
        _transform = transform;
        if (_custom == AllItems.None)
        {
            Log.Info("FALTA INICIALIZAR ESTO: " + name);
        }
    }
}
