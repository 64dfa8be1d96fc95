using System.Collections;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Characters;

/// <summary>
/// Every player's character in an online room carries this: on the owner's machine it publishes the
/// appearance as the player's properties and streams the pose and animation state; on every other
/// machine it dresses the copy from those properties and glides it toward the streamed pose. It also
/// receives the remote calls the owner sends to all players (appearance, vehicle, seats, chat, hand
/// objects, map status, pet teleports).
/// </summary>
/// <remarks>
/// Main thread only: stream reads, remote calls and frame steps arrive in the order the room service
/// delivers them. Partial files: the stream and its smoothing (Stream), the remote calls (Calls) and
/// seats (Seats). Everything that comes from another machine is checked before it is used.
/// </remarks>
public sealed partial class NetworkCharacter : MonoBehaviour, IStreamObserver
{
    /// <summary>Share of the remaining way to the streamed pose a copy covers each frame.</summary>
    public const float Smoothing = 0.3f;

    /// <summary>The player controller; on the owner's machine only.</summary>
    public PlayerController? myPlayer;

    /// <summary>The character's network view: who owns it, and the way calls are sent.</summary>
    public NetworkView m_networkView = null!;

    /// <summary>The character's root.</summary>
    public Transform m_character = null!;

    /// <summary>A plain rig on the same object: hat, wings, pet and vehicle everywhere; the whole look on copies.</summary>
    public Character character = null!;

    /// <summary>The table published as the owner's player properties.</summary>
    [DoNotCopy]
    public PropertyTable PropiedadesPlayer = new();

    /// <summary>An empty table; never published.</summary>
    [DoNotCopy]
    public PropertyTable PropiedadesPlayerClear = new();

    /// <summary>The last streamed world position.</summary>
    public Vector3 realPosition;

    /// <summary>The root's local scale at start, given back when leaving a seat.</summary>
    public Vector3 realScale = Vector3.one;

    /// <summary>The last streamed world rotation.</summary>
    public Quaternion realRotation = Quaternion.identity;

    /// <summary>The seat group the character sits in, or null.</summary>
    public string? action;

    /// <summary>The seat taken within its group, or -1.</summary>
    public int child = -1;

    /// <summary>The copy is held in its seat and does not follow the streamed pose.</summary>
    public bool isAnimationDesfased;

    /// <summary>Streamed flag; the owner always sends false.</summary>
    public bool isFlying;

    /// <summary>A camera sees the character.</summary>
    public bool isVisible;

    /// <summary>The owner's nickname as this machine shows it (filtered on a copy).</summary>
    public string nickName { get; private set; } = string.Empty;

    /// <summary>The owner's identity for blocking, from the published properties (0 before they are read).</summary>
    public int ownerId { get; private set; }

    /// <summary>The copy has read every appearance property.</summary>
    public bool dressed { get; private set; }

    private static GameManager Game => GameManager.instance
        ?? throw new InvalidOperationException("The game state must exist before a networked character starts.");

    private bool IsMine => m_networkView is null || m_networkView.IsMine;

    protected override void Awake()
    {
        m_character = transform;
        m_networkView = GetComponent<NetworkView>()
            ?? throw new InvalidOperationException("A networked character needs its network view on the same object.");
    }

    protected override void Start() => EnsureStarted();

    /// <summary>
    /// The start, once: before the first frame, or earlier when a remote call reaches the copy in the
    /// same delivery as its creation (the call then applies on top of the published look).
    /// </summary>
    private void EnsureStarted()
    {
        if (character is not null)
        {
            return;
        }

        // Until the first send, the creation's pose is the one known: a copy waits where it was made, not at the origin.
        if (sampleCount == 0)
        {
            realPosition = m_character.position;
            realRotation = m_character.rotation;
        }

        character = gameObject.AddComponent<Character>();
        realScale = m_character.localScale;
        if (IsMine)
        {
            StartOwner();
        }
        else
        {
            StartCopy();
        }
    }

    private void StartOwner()
    {
        GameManager gm = Game;
        character.Initialize(IAType.PlayerMultiplayer, -1);
        nickName = m_networkView.Service?.NickName ?? string.Empty;
        ownerId = gm._id;
        UpdateData();
        Transform root = m_character;
        character.ChangeCompanion(gm.s_pet, root.localPosition + gm.myV3Spawn, root.localRotation, null, root, true);
        character.ChangeVehicle(gm.s_vehicle, VehicleParent(), false, false);
        character.ChangeWings(gm.s_wings);
        character.ChangeHat(gm.s_hat);
        myPlayer = GetComponent<PlayerController>();
        StartCoroutine(SettleOwner());
    }

    private void StartCopy()
    {
        character.Initialize(IAType.OtherPlayerMultiplayer, -1);
        RoomPlayer? owner = m_networkView.Owner;
        nickName = Filtered(owner?.NickName ?? string.Empty);
        character.m_name = nickName;
        if (character._text_name is not null)
        {
            character._text_name.text = nickName;
        }

        int vehicle = owner is null ? -1 : Dress(owner.CustomProperties);
        m_character.SetPositionAndRotation(realPosition, realRotation);
        GameSeams.Owner<IRoomWorld>().AddPlayer(ownerId, nickName, m_character);
        StartCoroutine(SettleCopy(vehicle));
    }

    /// <summary>Publishes the owner's appearance and identity as the player's properties.</summary>
    public void UpdateData()
    {
        PropiedadesPlayer.Clear();
        WriteProperties(Game, PropiedadesPlayer);
        m_networkView.Service?.SetLocalPlayerProperties(PropiedadesPlayer);
    }

    /// <summary>The player's properties, in their published order: appearance, then identity.</summary>
    public static void WriteProperties(GameManager gm, PropertyTable table)
    {
        table["characterID"] = gm.s_character;
        table["hatID"] = gm.s_hat;
        table["petID"] = gm.s_pet;
        table["hairID"] = gm.s_hair;
        table["hairColorID"] = gm.s_hairColor;
        table["vehicleID"] = gm.s_vehicle;
        table["faceID"] = gm.s_face;
        table["wingsID"] = gm.s_wings;
        table["id"] = gm._id;
    }

    /// <summary>
    /// Dresses the copy from the owner's properties, in order; a value that is missing, not a whole
    /// number or outside the catalogue ends the dressing there. Returns the vehicle, or -1.
    /// </summary>
    private int Dress(PropertyTable props)
    {
        GameData data = Game.m_gameData;
        ownerId = props.TryGetValue("id", out object? id) && id is int n ? n : 0;
        if (!Int(props, "faceID", out int face))
        {
            return -1;
        }

        character.ChangeFace(face);
        if (!Index(props, "hatID", data.i_Hat.Count, out int hat))
        {
            return -1;
        }

        character.ChangeHat(hat);
        if (!Index(props, "characterID", data.i_Player.Count, out int body) || !Int(props, "hairID", out int hair)
            || !Int(props, "hairColorID", out int colour) || !HairColourFits(data, body, colour))
        {
            return -1;
        }

        character.ChangeHairAndColor(body, hair, colour);
        if (!Index(props, "vehicleID", data.i_Vehicle.Count, out int vehicle))
        {
            return -1;
        }

        Log.Info(RemoteText.Escape(nickName) + ":    " + vehicle + "/" + data.i_Vehicle[vehicle].ItemType);
        character.ChangeVehicle(vehicle, VehicleParent(), false, false);
        if (!Index(props, "petID", data.i_Pet.Count, out int pet))
        {
            return vehicle;
        }

        Transform root = m_character;
        character.ChangeCompanion(pet, root.localPosition + Game.myV3Spawn, root.localRotation, null, root, false);
        if (!Index(props, "wingsID", data.i_wings.Count, out int wings))
        {
            return vehicle;
        }

        character.ChangeWings(wings);
        dressed = true;
        return vehicle;
    }

    /// <summary>
    /// After a second, the player's mission is reset (no errand survives a join or a new body: the
    /// mission line and its cancel button are cleared) and the hand is emptied on every machine.
    /// </summary>
    private IEnumerator SettleOwner()
    {
        yield return Game.delay1;
        if (myPlayer)
        {
            myPlayer!.CancelMission();
        }
        else
        {
            m_networkView.RPC("TakeObject", RpcTarget.All, (int)AllItems.None);
        }
    }

    /// <summary>After a second (the first stream values are in), the copy rides or sits as its owner does.</summary>
    private IEnumerator SettleCopy(int vehicle)
    {
        yield return Game.delay1;
        int riding = character._animator?.GetInteger("index2_") ?? 0;
        if ((riding == 1 || riding == 5) && vehicle >= 0)
        {
            character.SetActiveVehicle(true, vehicle);
        }

        if (action is not null)
        {
            ExecuteParent(action, string.Empty, -1, null, true);
        }
    }

    protected override void Update()
    {
        if (IsMine || character is null)
        {
            return;
        }

        isVisible = character._animator is not { } a || a.isVisible;
        if (isVisible)
        {
            character.LookAtCamera();
        }

        if (!isAnimationDesfased)
        {
            GlideTowardStream();
        }
    }

    private Transform VehicleParent() => m_character.childCount > 0 ? m_character.GetChild(0) : m_character;

    private static string Filtered(string text)
    {
        GameManager gm = GameManager.instance;
        return gm ? gm!.ProfanityCheck(text) : text;
    }

    private static bool Int(PropertyTable props, string key, out int value)
    {
        bool ok = props.TryGetValue(key, out object? v) && v is int;
        value = ok ? (int)v! : 0;
        return ok;
    }

    private static bool Index(PropertyTable props, string key, int count, out int value) =>
        Int(props, key, out value) && value >= 0 && value < count;

    private static bool HairColourFits(GameData data, int body, int colour)
    {
        List<ItemData>? colours = data.i_Player[body].ItemType switch
        {
            ItemType.Male => data.i_Hair_Color_Male,
            ItemType.Female => data.i_Hair_Color_Female,
            ItemType.Female2 => data.i_Hair_Color_Female2,
            _ => null,
        };
        return colour == -1 || colours is not null && colour >= 0 && colour < colours.Count;
    }
}
