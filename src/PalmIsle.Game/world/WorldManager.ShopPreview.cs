namespace PalmIsle.Game.World;

/// <summary>The customization screen's preview: stepping through slots and items, dressing the model, framing the camera.</summary>
public sealed partial class WorldManager
{
    /// <summary>How the preview camera frames a slot: target, height above it, distance in front of it.</summary>
    private enum ShopTarget
    {
        Character,
        Head,
        Pet,
        Vehicle,
    }

    // Indexed by slot: Character, Hair, HairColor, Face, Hat, Wings, Companion, Vehicle.
    private static readonly (ShopTarget target, float distanceY, float distanceZ)[] SlotFrames =
    {
        (ShopTarget.Character, 0.9f, -2f),
        (ShopTarget.Head, 0f, -1f),
        (ShopTarget.Head, 0f, -1f),
        (ShopTarget.Head, 0f, -1f),
        (ShopTarget.Head, 0.15f, -1f),
        (ShopTarget.Character, 0.9f, -2f),
        (ShopTarget.Pet, 0.35f, -1f),
        (ShopTarget.Vehicle, 0f, -1f),
    };

    /// <summary>
    /// Changes slot (<paramref name="customization"/>) or browses the slot's items: by a step that
    /// wraps round, or to the absolute index <paramref name="inc"/> when <paramref name="directly"/>.
    /// </summary>
    public void Change(bool customization, int inc, bool directly)
    {
        if (customization)
        {
            ChangeSlot(inc, directly);
        }
        else
        {
            ChangeItem(inc, directly);
        }

        RefreshUI();
    }

    /// <summary>Highlights the body-type button of a body type (none for other types).</summary>
    public void ChangeCharacter(ItemType itemType)
    {
        Customization?.MarkBody(itemType switch
        {
            ItemType.Female => 0,
            ItemType.Male => 1,
            ItemType.Female2 => 2,
            _ => -1,
        });
    }

    /// <summary>Frames the preview camera on a target and makes the item in use the previewed one.</summary>
    public void LookAtAndReset(Transform target, float distanceY, float distanceZ, int realItem)
    {
        Vector3 at = target.position;
        cam_point = new Vector3(at.x, at.y + distanceY, at.z);
        if (PreviewCamera() is { } cam)
        {
            cam.position = new Vector3(at.x, at.y + distanceY, at.z + distanceZ);
            cam.LookAt(cam_point);
        }

        currentSelected = currentItem = realItem;
    }

    private void ChangeSlot(int inc, bool directly)
    {
        Customization?.HighlightSlot(currentEnum, false);
        int slot = directly ? inc : currentEnum + inc;
        int last = SlotFrames.Length - 1;
        slot = slot < 0 ? last : slot > last ? 0 : slot;
        currentEnum = slot;
        custom = (Custom)slot;
        Customization?.HighlightSlot(currentEnum, true);

        GameManager gm = GameManager.instance;
        ChangeCharacter(gm.m_gameData.i_Player[gm.s_character].ItemType);
        DressPreview(gm);
        (ShopTarget target, float distanceY, float distanceZ) = SlotFrames[slot];
        if (FrameTarget(target) is { } t)
        {
            LookAtAndReset(t, distanceY, distanceZ, gm.Selection(custom));
        }
        else
        {
            currentSelected = currentItem = gm.Selection(custom);
        }
    }

    private void ChangeItem(int inc, bool directly)
    {
        int count = ShopList().Count;
        int item = directly ? inc : currentItem + inc;
        item = item < 0 ? count - 1 : item >= count ? 0 : item;
        currentItem = item;

        GameManager gm = GameManager.instance;
        Character? rig = _character;
        if (!rig || !canvas)
        {
            return;
        }

        switch (custom)
        {
            case Custom.Character:
                ChangeCharacter(gm.m_gameData.i_Player[item].ItemType);
                DressBody(gm, item);
                break;
            case Custom.Hair:
                rig!.ChangeHairAndColor(gm.s_character, item, gm.s_hairColor);
                break;
            case Custom.HairColor:
                rig!.ChangeHairAndColor(gm.s_character, gm.s_hair, item);
                break;
            case Custom.Face:
                rig!.ChangeFace(item);
                break;
            case Custom.Hat:
                rig!.ChangeHat(item);
                break;
            case Custom.Wings:
                rig!.ChangeWings(item);
                break;
            case Custom.Companion:
                PreviewPet(item);
                break;
            case Custom.Vehicle:
                rig!.ChangeVehicle(item, canvas!.m_skateboard, true, true);
                break;
        }
    }

    /// <summary>The preview wearing every saved choice.</summary>
    private void DressPreview(GameManager gm)
    {
        if (!_character || !canvas)
        {
            return;
        }

        DressBody(gm, gm.s_character);
        PreviewPet(gm.s_pet);
        _character!.ChangeVehicle(gm.s_vehicle, canvas!.m_skateboard, true, true);
    }

    // A body on the stage with the saved hair, colour, face, hat and wings.
    private void DressBody(GameManager gm, int body)
    {
        Character rig = _character!;
        rig.Initialize(body, canvas!.m_character);
        rig.ChangeHairAndColor(body, gm.s_hair, gm.s_hairColor);
        rig.ChangeFace(gm.s_face);
        rig.ChangeHat(gm.s_hat);
        rig.ChangeWings(gm.s_wings);
    }

    private void PreviewPet(int pet)
    {
        Transform place = canvas!.m_pet;
        _character!.ChangeCompanion(pet, place.position, place.rotation, place, null, true);
    }

    private Transform? FrameTarget(ShopTarget target)
    {
        if (!canvas)
        {
            return null;
        }

        PalmIsle.Game.UI.CanvasSingleton c = canvas!;
        return target switch
        {
            ShopTarget.Head => _character && _character!._transform_head ? _character._transform_head : c.m_character,
            ShopTarget.Pet => c.m_pet,
            ShopTarget.Vehicle => c.m_skateboard,
            _ => c.m_character,
        };
    }

    /// <summary>The item list of the slot edited.</summary>
    private List<ItemData> ShopList() => GameManager.instance.GetInventory(currentEnum);

    /// <summary>The previewed item.</summary>
    private ItemData ShownItem() => ShopList()[currentItem];
}
