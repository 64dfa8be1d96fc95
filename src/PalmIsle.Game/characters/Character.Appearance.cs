using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

public partial class Character
{
    /// <summary>Sets the blinker's face; shown from its next step. A character without a blinker ignores it.</summary>
    public void ChangeFace(int faceID)
    {
        if (_eyeAnimation)
        {
            // The blinker reads this index when it opens its eyes, so a change made while they are
            // open can wait up to about 7 seconds.
            _eyeAnimation!._indexFace = faceID;
        }
    }

    /// <summary>Replaces the hat (under child 0 of the head bone).</summary>
    public void ChangeHat(int hatID)
    {
        if (_object_hat)
        {
            Destroy(_object_hat);
        }

        // The head bone is looked up for humanoid kinds and previews; a character without one gets
        // no hat.
        Transform? socket = Socket(_transform_head);
        GameObject? template = Catalogue.i_Hat[hatID].model;
        // Assigning null here also drops the reference to the hat destroyed above.
        _object_hat = socket is not null && template is not null ? Instantiate(template, socket) : null;
    }

    /// <summary>Replaces the wings (under child 0 of the chest bone).</summary>
    public void ChangeWings(int wingsID)
    {
        if (_object_wings)
        {
            Destroy(_object_wings);
        }

        // Needs the chest bone from Initialize and a child under it; otherwise the old wings go
        // and none replace them.
        Transform? socket = Socket(_transform_chest);
        GameObject? template = Catalogue.i_wings[wingsID].model;
        _object_wings = socket is not null && template is not null ? Instantiate(template, socket) : null;
    }

    /// <summary>Shows a hair style (-1 keeps it) and colours it with the body type's colour (-1 keeps it).</summary>
    public void ChangeHairAndColor(int characterID, int hairID, int colorID)
    {
        Transform? hair = HairContainer();
        // Style -1 ends the method here, so the colour is not applied either, whatever colorID
        // says.
        if (hair is null || hairID == -1)
        {
            return;
        }

        // Exactly one style stays visible: with 5 styles, hairID 2 leaves child 2 on and the rest
        // off. A hairID of 7 matches none, so the head ends up bald.
        for (int i = 0; i < hair.childCount; i++)
        {
            hair.GetChild(i).gameObject.SetActive(i == hairID);
        }

        // The second test keeps GetChild below in range when hairID is past the last style.
        if (colorID == -1 || hairID >= hair.childCount)
        {
            return;
        }

        GameData data = Catalogue;
        // The colour list follows the body type of characterID, so the same colorID can mean
        // another material on another body. Other types have no list and keep their material.
        List<ItemData>? colours = data.i_Player[characterID].ItemType switch
        {
            ItemType.Male => data.i_Hair_Color_Male,
            ItemType.Female => data.i_Hair_Color_Female,
            ItemType.Female2 => data.i_Hair_Color_Female2,
            _ => null,
        };
        // A null list is tolerated, but colorID must be a valid index in a list that exists.
        // Inactive renderers are searched too, so hair can be coloured while the character is
        // hidden.
        if (colours?[colorID].m_Material is Material material && hair.GetChild(hairID).GetComponentInChildren<Renderer>(includeInactive: true) is { } renderer)
        {
            renderer.sharedMaterial = material;
        }
    }

    /// <summary>Replaces the pet; pet 0 means none. A pet that follows starts its controller; a preview pet hides its label.</summary>
    public void ChangeCompanion(int petID, Vector3 position, Quaternion rotation, Transform? parent, Transform? follow, bool isMine)
    {
        if (_object_companion)
        {
            Destroy(_object_companion);
        }

        _object_companion = null;
        _playerControllerIA_pet = null;
        if (petID == 0)
        {
            return;
        }

        GameObject? template = Catalogue.i_Pet[petID].model;
        if (template is null)
        {
            return;
        }

        _object_companion = Instantiate(template, position, rotation, parent);
        if (follow is not null)
        {
            // Pet models carry no controller of their own: the pet's walker is added here.
            PlayerControllerIA pet = _object_companion.GetComponent<PlayerControllerIA>() ?? _object_companion.AddComponent<PlayerControllerIA>();
            pet.playerData ??= PlayerControllerIA.PetIdentity(Catalogue, petID);
            _playerControllerIA_pet = pet;
            pet.InitializeIA(PlayerControllerIA.PlayerAction, follow, petID);
        }
        else
        {
            InterfaceRoot(_object_companion.transform)?.gameObject.SetActive(false);
        }

        if (!isMine && _object_companion.GetComponent<PalmIsle.Platform.Physics.SphereCollider>() is { } trigger)
        {
            trigger.enabled = false;
        }
    }

    /// <summary>Replaces the vehicle under a parent, shown only when <paramref name="isActive"/>.</summary>
    public void ChangeVehicle(int vehicleID, Transform? parent, bool isActive, bool isMenu)
    {
        if (_object_vehicle)
        {
            Destroy(_object_vehicle);
        }

        // The index must exist in the catalogue, even when the entry has no model.
        ItemData item = Catalogue.i_Vehicle[vehicleID];
        if (item.model is null)
        {
            _object_vehicle = null;
            return;
        }

        _object_vehicle = Instantiate(item.model, parent);
        _object_vehicle.SetActive(isActive);
        if (item.ItemType == ItemType.Skateboard)
        {
            // The board model is shared between skateboards: the entry's material is put on child
            // 0 to tell them apart.
            if (item.m_Material is Material deck && _object_vehicle.transform.childCount > 0
                && _object_vehicle.transform.GetChild(0).GetComponent<Renderer>() is { } board)
            {
                board.sharedMaterial = deck;
            }
        }
        else if (isMenu && item.ItemType is ItemType.Car or ItemType.Bike)
        {
            // Cars and bikes shrink to 30% in the menu; a skateboard keeps its size there.
            _object_vehicle.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
        }
    }

    /// <summary>Gets on or off the vehicle: the riding pose, and for a car the character hidden inside it.</summary>
    public void SetActiveVehicle(bool isSkating, int vehicleID)
    {
        // Pose 1 stands for any type that sets no other, cars included; getting off sends 0
        // instead.
        int pose = 1;
        Transform root = _transform ?? transform;
        switch (Catalogue.i_Vehicle[vehicleID].ItemType)
        {
            case ItemType.Skateboard:
                pose = 1;
                // Turning the renderers back on undoes the hiding a car may have left behind.
                Extensiones.SetActiveAllRendererChild(root, true);
                break;
            case ItemType.Bike:
                pose = 5;
                Extensiones.SetActiveAllRendererChild(root, true);
                break;
            case ItemType.Car:
                // Getting in (true) disables the character's renderers and enables the car's;
                // getting out reverses both. The car is passed separately because it may sit below
                // the same root and would otherwise vanish with the rider.
                Extensiones.SetActiveAllRendererChild(root, !isSkating, _object_vehicle ? _object_vehicle!.transform : null);
                break;
        }

        if (_object_vehicle)
        {
            _object_vehicle!.SetActive(isSkating);
        }

        _animator?.SetInteger("index2_", isSkating ? pose : 0);
    }

    /// <summary>Puts a carried object in the left hand (None empties it). A held object is not removed first.</summary>
    public void TakeObject(AllItems allItems)
    {
        GameData data = Catalogue;
        if (allItems == AllItems.None)
        {
            if (_object_hand)
            {
                Destroy(_object_hand);
            }

            // The field is cleared along with the object, so an empty hand reads as null.
            _object_hand = null;
            return;
        }

        GameObject? template = allItems switch
        {
            AllItems.Gift => data.m_gift_hand,
            AllItems.Pizza => data.m_pizza_hand,
            AllItems.Newspaper => data.m_newspaper_hand,
            AllItems.Box => data.m_box_hand,
            AllItems.Letter => data.m_letter_hand,
            _ => null,
        };
        // An item with no hand model, or a rig with no left hand, leaves the hand as it was.
        if (template is null || _transform_leftHand is null)
        {
            return;
        }

        _object_hand = Instantiate(template, _transform_leftHand);
        // The offset is local to the hand bone, so the object moves with the animated hand.
        Extensiones.SetLocalPositionAndEulerAngles(_object_hand.transform, Game.myV3ItemCarryPosition, Game.myV3ItemCarryEulerAngles);
    }

    /// <summary>
    /// Returns null for a missing bone or one without children, which callers treat as nowhere to
    /// attach.
    /// </summary>
    private static Transform? Socket(Transform? bone) => bone is not null && bone.childCount > 0 ? bone.GetChild(0) : null;
}
