using PalmIsle.Platform.Networking;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

/// <summary>
/// The controller of the one character the local user steers: walking, running, jumping, swimming and
/// riding through the character mover; slopes, ice and jump pads; fall damage; the push balls get on
/// contact; the head turn toward a partner; and the third-person / first-person camera.
/// </summary>
/// <remarks>
/// Main thread only. Frame handler in <see cref="Update"/> (movement, then the buttons), camera in
/// <see cref="LateUpdate"/>. Partial files by topic: movement and slopes (Movement), jumping and
/// landing (Jump), camera (Camera), contacts and head look-at (Contacts), water and vehicle (Riding),
/// the world it reports to (World), trigger volumes (Zones), doors (Teleport), errands and the mission
/// arrow (Missions), the gift and map panels (Panels), the main screen's buttons (Buttons, Chat), the
/// action spots and the punch (Actions), talking with a citizen (Talk), emotes and emojis (Expressions)
/// and the knock-out (KnockOut).
/// </remarks>
public partial class PlayerController : Character
{
    public GameObject? _ball;
    public CharacterController? _controller;
    public NetworkView? _networkView;
    public LayerMask _camLayerMask = 1;
    public Vector2 _axisMovement;
    public Vector2 _rotation = new(90f, 0f);
    public Vector3 _camPosition;
    public Vector3 _camTarget;
    public Vector3 _playerVelocity;
    public Vector3 _lastMovement;
    public Quaternion _camRotationQ = Quaternion.identity;
    public RaycastHit _hit;
    public RaycastHit _hitSlope;
    public float _playerSpeed = 0.45f;
    public float _kickForce = 10f;
    public float _mouseSensitivity = 30f;
    public float _maxSpeed;
    public float _slopeForceRayLenght = 1.5f;
    public int missionDestinationID = -1;

    // The citizen in talking reach and the partner of the conversation (who may follow or be carried).
    public PlayerControllerIA? _playerControllerIATriggered;
    public PlayerControllerIA? _playerControllerIA;
    public Character? _playerControllerIADestination;
    public int _camIndex;
    public int _jump;
    public bool _isSwimming;
    public bool _camIsColliding;
    public bool _positionSetted;
    public bool _damageFall;
    public bool _isSkating;
    public bool _disableTeleport;
    public bool _isStatic;
    public float[] _camDistances = { 3f, 0f };

    private bool loseValue;

    // Camera basis of this frame, flattened onto the ground.
    private Vector3 camForward;
    private Vector3 camRight;

    /// <summary>Knocked out or arrested: the whole frame handler is skipped.</summary>
    public bool _lose
    {
        get => loseValue;
        set => loseValue = value;
    }

    /// <summary>The current camera distance: 0 is first person.</summary>
    public float CameraDistance => _camDistances[_camIndex];

    private static GameManager GM => GameManager.instance;

    protected override void OnEnable()
    {
        Initialize(IAType.Player, -1);
        _controller = GetComponent<CharacterController>();
        if (_controller is not null)
        {
            _controller.enabled = true;
        }

        GameManager gm = GM;
        ChangeFace(gm.s_face);
        ChangeHairAndColor(gm.s_character, gm.s_hair, gm.s_hairColor);
        if (!InOnlineRoom)
        {
            ChangeHat(gm.s_hat);
            ChangeWings(gm.s_wings);
            Transform root = transform;
            ChangeCompanion(gm.s_pet, root.position + gm.myV3Spawn, root.rotation, null, root, true);
            ChangeVehicle(gm.s_vehicle, root.childCount > 0 ? root.GetChild(0) : root, _isSkating, false);

            // A new character (a new body too) starts with no errand: the mission line, the arrow
            // and the cancel button of one the old character ran are reset.
            GetMission(NoMission, NoMission, 0, new[] { UiText.Key("missionT") }, null, AllItems.None, false);
        }
        else
        {
            _networkView = GetComponent<NetworkView>();
        }

        RegisterWithWorld();
        RegisterExpressions();
        GameSeams.Register<IPlayerArrest>(this);
        GameSeams.Register<IFreeGift>(this);
        RegisterFriendshipUnlock();
    }

    protected override void OnDisable()
    {
        UnregisterExpressions();
        GameSeams.Unregister<IPlayerArrest>(this);
        GameSeams.Unregister<IFreeGift>(this);
        UnregisterFriendshipUnlock();
    }

    protected override void Update()
    {
        if (_lose)
        {
            return;
        }

        Transform me = transform;
        if (_transform_lookAt is not null && (_transform_lookAt.position - me.position).sqrMagnitude >= 15f * 15f)
        {
            _transform_lookAt = null;
        }

        PointArrow();
        LookAtCamera();
        TakeCameraBasis();
        _axisMovement = Controls.GetAxis("Joystick");
        if (_axisMovement != GM.myV2Zero && !Shown(Canvas?.p_game_main_couple))
        {
            if (_isStatic && !_isSwimming)
            {
                StandUp();
            }

            if (CameraDistance != 0f)
            {
                float yaw = CameraYaw() + Mathf.Atan2(_axisMovement.x, _axisMovement.y) * 57.29578f;
                me.rotation = Quaternion.Slerp(me.rotation, Quaternion.Euler(0f, yaw, 0f), 6f * Time.deltaTime);
            }

            _lastMovement = camRight * _axisMovement.x + camForward * _axisMovement.y;
        }

        if (!_isStatic)
        {
            MovementStep();
        }

        Buttons();
    }

    protected override void LateUpdate() => CameraStep();

    /// <summary>The buttons of the frame handler, each block only while its panel is shown.</summary>
    private void Buttons()
    {
        CanvasSingleton? canvas = Canvas;
        if (canvas is null)
        {
            return;
        }

        if (canvas.hud && canvas.hud.isShown)
        {
            MainScreenButtons(canvas);
        }

        if (canvas.phone && canvas.phone.isShown)
        {
            CameraButton();
        }

        if (canvas.backpack && canvas.backpack.isShown)
        {
            BackpackButtons();
        }

        if (canvas.talk && canvas.talk.isShown)
        {
            CoupleButtons();
        }

        if (canvas.rewards && canvas.rewards.giftShown)
        {
            GiftButtons();
        }

        if (Shown(canvas.p_game_map))
        {
            MapButtons();
        }
    }

    private void TakeCameraBasis()
    {
        Transform? cam = CameraTransform;
        if (cam is null)
        {
            return;
        }

        camForward = cam.forward;
        camForward.y = 0f;
        camForward = camForward.normalized;
        camRight = cam.right;
        camRight.y = 0f;
        camRight = camRight.normalized;
    }

    private float CameraYaw() => CameraTransform is { } cam ? cam.eulerAngles.y : _rotation.x;

    private static CanvasSingleton? Canvas => CanvasSingleton.instance is { } c && c ? c : null;

    // The world's heads-up display, or null outside a world.
    private static HudPanel? Hud => Canvas?.hud is { } h && h ? h : null;

    private static bool Shown(GameObject? panel) => panel is not null && panel && panel.activeInHierarchy;
}
