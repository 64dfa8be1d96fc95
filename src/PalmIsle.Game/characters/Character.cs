using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

/// <summary>
/// The base of every humanoid and animal: appearance (body, hair, face, hat, wings, pet, vehicle,
/// object in hand), animation switching, the speech bubble and emoji popup, the name label and small
/// orientation helpers. Controllers derive from it and add movement and behaviour.
/// </summary>
/// <remarks>
/// Parts of the rig are found by child position (see docs/characters.md): child 0 of the root is the
/// body; under it child 0 is the interface root (name label; popup with the bubble) and child 1 holds
/// the marker group (child 0) and the hair container (child 2). Hats go under child 0 of the head
/// bone, wings under child 0 of the chest bone, held objects under the left hand.
/// </remarks>
public partial class Character : MonoBehaviour
{
    public GameObject? _object_character;
    public GameObject? _object_hat;
    public GameObject? _object_vehicle;
    public GameObject? _object_companion;
    public GameObject? _object_wings;
    public GameObject? _object_hand;
    public GameObject? _object_popup;
    public GameObject? _object_msg;
    public Transform? _transform_leftHand;
    public Transform? _transform_chest;
    public Transform? _transform_target;
    public Transform? _transform_lookAt;
    public Transform? _transform_lod;
    public Transform? _transform_ui;
    public Transform? _transform_throw;
    public Transform? _transform_arrow;
    public Animator? _animator;
    public AudioSource? _audioSource;
    public TextMesh? _text_msg;
    public TextMesh? _text_name;
    public PlayerControllerIA? _playerControllerIA_pet;
    public PlayerData? playerData;
    public EyeAnimation? _eyeAnimation;
    public SpriteRenderer? _spriteRenderer_emoji;
    public Coroutine? _task_msg;
    public SphereCollider? _sphereCollider;
    public Vector3 _lastPosition;
    public Vector3 _movement;
    public Vector3 _tempVector3;
    public Vector3 _targetPosition;
    public IALocation _iALocation;
    public string defaultAnimation = "idle";
    public string action = "idle";
    public string m_name = string.Empty;
    public int _characterID;
    public float _lookAtWeight = 0.4f;
    public IAType IAType = IAType.Player;

    /// <summary>The character's root.</summary>
    public Transform? _transform { get; private set; }

    /// <summary>The head bone.</summary>
    public Transform? _transform_head { get; private set; }

    /// <summary>The citizen this character carries.</summary>
    public Character? _playerControllerIA_carry { get; protected set; }

    public PlayerData? GetPlayerData() => playerData;

    private static GameManager Game => GameManager.instance
        ?? throw new InvalidOperationException("The game state must exist before a character starts.");

    private static GameData Catalogue => Game.m_gameData
        ?? throw new InvalidOperationException("The catalogue must be loaded before a character starts.");
}
