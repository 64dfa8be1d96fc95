/*
 * Prepares a character's rig in two ways: as a living character on its own object, or as an inert
 * preview body instantiated under a parent. Both paths cache the transform, animator and bones in
 * fields that the hat, wings, hair and carried-object methods read, so one of them has to run
 * before those methods can attach anything. The living path then finds the label, popup and
 * markers by child position and branches on the kind to set name, looks and colliders. Components
 * for roles the character does not play are destroyed by type name, using the lists at the top.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

public partial class Character
{
    // Components a rig may carry for roles it does not play; removed by role when a character starts.
    private static readonly string[] NonPlayerRoles = { "PlayerController", "CharacterController", "NetworkCharacter", "NetworkView" };
    private static readonly string[] PlayerRoles = { "PlayerControllerIA", "NavMeshAgent" };
    private static readonly string[] NetworkRoles = { "NetworkCharacter", "NetworkView" };
    /// <summary>
    /// NetworkCharacter and NetworkView are left out on purpose: another player's body loses what
    /// steers it locally but keeps its network components.
    /// </summary>
    private static readonly string[] RemoteRoles = { "NavMeshAgent", "CharacterController", "PlayerControllerIA", "PlayerController" };
    /// <summary>
    /// The union of NonPlayerRoles and PlayerRoles, since a preview plays neither part.
    /// </summary>
    private static readonly string[] PreviewRoles = { "PlayerControllerIA", "NavMeshAgent", "NetworkCharacter", "NetworkView", "PlayerController", "CharacterController" };

    /// <summary>Sets up a living character of a kind; the body number is ignored (callers pass -1).</summary>
    public void Initialize(IAType iAType, int characterID)
    {
        _transform = transform;
        _audioSource = GetComponent<AudioSource>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator is not null)
        {
            _animator.cullingMode = AnimatorCullingMode.CullCompletely;
            _transform_leftHand = _animator.GetBoneTransform(HumanBodyBones.LeftHand);
            _transform_chest = _animator.GetBoneTransform(HumanBodyBones.Chest);
        }

        IAType = iAType;
        // Must come before the switch: the name set there is written to _text_name, which is found
        // here.
        FindInterface(_transform);

        switch (iAType)
        {
            case IAType.Police or IAType.Citizen or IAType.Player or IAType.PlayerMultiplayer or IAType.OtherPlayerMultiplayer:
                // The head bone has to be known before SetUpHumanoid, because ChangeHat attaches
                // to its first child and creates no hat when the bone is null.
                _transform_head = _animator?.GetBoneTransform(HumanBodyBones.Head);
                _eyeAnimation = GetComponentInChildren<EyeAnimation>(includeInactive: true);
                SetUpHumanoid(iAType);
                break;
            // Animals get only a name; no head bone is looked up, and LookAtCamera does not move
            // their label to one.
            case IAType.Pet or IAType.Crocodile or IAType.Bull:
                NameFromIdentity();
                break;
        }
    }

    /// <summary>Builds an inert preview of a body under a place (menu and customization screen).</summary>
    public void Initialize(int characterID, Transform parent)
    {
        if (_object_character)
        {
            Destroy(_object_character);
        }

        GameObject? template = Catalogue.i_Player[characterID].model;
        if (template is null)
        {
            Log.Warning($"Body {characterID} has no template; the preview stays empty.");
            return;
        }

        _object_character = Instantiate(template, parent.position, parent.rotation, parent);
        // From here on _transform is the preview body rather than this object's own transform, so
        // HairContainer, and with it ChangeHairAndColor, works on the preview.
        _transform = _object_character.transform;
        _eyeAnimation = _object_character.GetComponentInChildren<EyeAnimation>(includeInactive: true);
        _animator = _object_character.GetComponent<Animator>() ?? _object_character.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator is not null)
        {
            _animator.cullingMode = AnimatorCullingMode.CullCompletely;
            _transform_head = _animator.GetBoneTransform(HumanBodyBones.Head);
            _transform_chest = _animator.GetBoneTransform(HumanBodyBones.Chest);
            _transform_leftHand = _animator.GetBoneTransform(HumanBodyBones.LeftHand);
        }

        Transform? ui = InterfaceRoot(_transform);
        ui?.gameObject.SetActive(false);
        RemoveRoles(_object_character, PreviewRoles);
        _sphereCollider = null;
        foreach (SphereCollider sphere in _object_character.GetComponents<SphereCollider>())
        {
            Destroy(sphere);
        }
    }

    private void SetUpHumanoid(IAType iAType)
    {
        GameData data = Catalogue;
        // PlayerMultiplayer has no case, so such a character keeps its name, colliders and
        // components as they are.
        switch (iAType)
        {
            case IAType.Police or IAType.Citizen:
            {
                // playerData must be assigned before a police officer or citizen is initialized;
                // unlike NameFromIdentity, this path does not accept null.
                PlayerData identity = data.i_IA[playerData!.ID];
                m_name = identity.name;
                SetCatalogueLabel(m_name);
                int hair = Random.Range(0, data.i_Hair_Male.Count);
                int colour = Random.Range(0, data.i_Hair_Color_Female.Count);
                // ItemID is an index into i_Player, whose ItemType selects the colour list; a body
                // without a hair container is left unchanged.
                ChangeHairAndColor(identity.ItemID, hair, colour);
                // Police and citizens keep their sphere collider, whereas the player cases destroy
                // theirs.
                _sphereCollider = GetComponent<SphereCollider>();
                RemoveRoles(gameObject, NonPlayerRoles);
                if (iAType == IAType.Police)
                {
                    ChangeHat(35);
                }
                else if (Random.Range(0, 3) == 0)
                {
                    // The draw gives 0, 1 or 2 and only 0 leads here, so about one citizen in
                    // three gets a random hat.
                    ChangeHat(Random.Range(0, data.i_Hat.Count));
                }

                break;
            }

            case IAType.Player:
                gameObject.tag = Tags.Player;
                // Without a stored nickname the name becomes something like "player-437"; it is
                // not saved here, so the next setup may draw another number.
                m_name = Preferences.GetString(PrefKeys.Nickname, "player-" + Random.Range(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Uses the plain label, not the catalogue one, so a nickname that happens to match
                // a translation key is shown as typed.
                SetLabel(m_name);
                _text_name?.gameObject.SetActive(false);
                RemoveSphereTriggers();
                RemoveRoles(gameObject, PlayerRoles);
                // Outside a room the network components have no use; inside one they must survive.
                // A missing engine or room service counts as not being in a room.
                if (!InOnlineRoom)
                {
                    RemoveRoles(gameObject, NetworkRoles);
                }

                break;
            case IAType.OtherPlayerMultiplayer:
                RemoveSphereTriggers();
                RemoveRoles(gameObject, RemoteRoles);
                break;
        }
    }

    /// <summary>True while the room service has this game in a room.</summary>
    protected static bool InOnlineRoom =>
        Engine.Current?.Services.Get<PalmIsle.Platform.Networking.IRoomService>()?.InRoom == true;

    private void NameFromIdentity()
    {
        // Without an identity the current name and label stay. ChangeCompanion fills playerData
        // before it starts a pet's controller.
        if (playerData is null)
        {
            return;
        }

        m_name = Catalogue.i_IA[playerData.ID].name;
        SetCatalogueLabel(m_name);
    }

    /// <summary>The localization key of a catalogue character's label ("name_" and the name without blanks).</summary>
    public static string NameKey(string name) => "name_" + name.Replace(" ", string.Empty, StringComparison.Ordinal);

    // A catalogue name the table translates (an animal, an officer's title) follows the player's
    // language; a citizen's first name is shown as written.
    private void SetCatalogueLabel(string name)
    {
        // For example, "Old Bull" gives the key "name_OldBull".
        string key = NameKey(name);
        // The English table serves as the test for whether a key exists; a null result sends the
        // name to SetLabel unchanged.
        if (_text_name is not null && Engine.Current?.Localization.Get(key, "English") is not null)
        {
            PalmIsle.Game.Content.World.LocalizedSign.Set(_text_name, key);
            return;
        }

        SetLabel(name);
    }

    private void SetLabel(string text)
    {
        if (_text_name is not null)
        {
            PalmIsle.Game.Content.World.LocalizedSign.Clear(_text_name, text);
        }
    }

    /// <summary>Finds the interface root, label, popup, bubble and markers by the rig's layout.</summary>
    private void FindInterface(Transform root)
    {
        Transform? ui = InterfaceRoot(root);
        if (ui is not null)
        {
            _transform_ui = ui;
            _text_name = ui.childCount > 0 ? ui.GetChild(0).GetComponent<TextMesh>() : null;
            if (ui.childCount > 1)
            {
                _object_popup = ui.GetChild(1).gameObject;
                _spriteRenderer_emoji = _object_popup.GetComponent<SpriteRenderer>();
                // Popup and message start hidden; ShowMessage switches them on when a line or
                // emoji arrives.
                _object_popup.SetActive(false);
                if (_object_popup.transform.childCount > 0)
                {
                    _object_msg = _object_popup.transform.GetChild(0).gameObject;
                    _text_msg = _object_msg.GetComponent<TextMesh>();
                    _object_msg.SetActive(false);
                }
            }
        }

        Transform? markers = MarkerGroup(root);
        // All three markers are needed: with fewer children none of the fields is assigned, so
        // they are not left partly set.
        if (markers is not null && markers.childCount > 2)
        {
            _transform_lod = markers.GetChild(0);
            _transform_throw = markers.GetChild(1);
            _transform_arrow = markers.GetChild(2);
        }
    }

    /// <summary>
    /// These helpers encode the rig layout, so reordering children in a model breaks them. Child 0
    /// of the root is the body; the body's child 0 is the interface, and its child 1 holds the
    /// marker group (child 0) and the hair (child 2). A missing level gives null instead of an
    /// exception.
    /// </summary>
    private static Transform? Body(Transform root) => root.childCount > 0 ? root.GetChild(0) : null;

    private static Transform? InterfaceRoot(Transform root) => Body(root) is { childCount: > 0 } body ? body.GetChild(0) : null;

    private static Transform? MarkerGroup(Transform root) =>
        Body(root) is { childCount: > 1 } body && body.GetChild(1).childCount > 0 ? body.GetChild(1).GetChild(0) : null;

    /// <summary>The hair container: child 2 of the body's second child.</summary>
    protected Transform? HairContainer()
    {
        Transform? root = _transform ?? transform;
        // The count must exceed 2 because the hair is the third child; on null, ChangeHairAndColor
        // returns without doing anything.
        return Body(root) is { childCount: > 1 } body && body.GetChild(1).childCount > 2 ? body.GetChild(1).GetChild(2) : null;
    }

    private void RemoveSphereTriggers()
    {
        // A rig may carry several spheres, so all of them go, not just the first.
        foreach (SphereCollider sphere in GetComponents<SphereCollider>())
        {
            Destroy(sphere);
        }

        _sphereCollider = null;
    }

    /// <summary>
    /// Removes the components of roles a character does not play, by their type names, so the rig
    /// does not depend on the controllers built on top of it.
    /// </summary>
    private static void RemoveRoles(GameObject target, string[] roles)
    {
        foreach (Component c in target.GetComponents<Component>())
        {
            // && binds tighter than ||, so this skips transforms and the first Character on the
            // target. That Character stays even if its type name is in the list.
            if (c is Transform || ReferenceEquals(c, target.GetComponent<Character>()) && c is Character)
            {
                continue;
            }

            string typeName = c.GetType().Name;
            // The match is on the exact, case-sensitive type name: renaming a controller class
            // means updating the lists, and a subclass is not matched through its base.
            if (Array.IndexOf(roles, typeName) >= 0)
            {
                Destroy(c);
            }
        }
    }
}
