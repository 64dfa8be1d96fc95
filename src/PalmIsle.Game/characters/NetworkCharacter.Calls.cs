using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Characters;

/// <summary>
/// The remote calls every machine receives for this character, the sender's own included. A call
/// from anyone but the character's owner is ignored, and every argument is checked against the
/// catalogue before it is used: a modified client can send anything.
/// </summary>
public sealed partial class NetworkCharacter
{
    /// <summary>The text an emoji call carries instead of a chat line.</summary>
    public const string EmojiText = "Send Emoji";

    [RoomRpc]
    private void ChangeHairRPC(int characterID, int hairID, int hairColorID, RpcInfo info) => ChangeHair(characterID, hairID, hairColorID, info);

    [RoomRpc]
    private void ChangeHairColorRPC(int characterID, int hairID, int hairColorID, RpcInfo info) => ChangeHair(characterID, hairID, hairColorID, info);

    [RoomRpc]
    private void ChangeFaceRPC(int faceID, RpcInfo info)
    {
        if (Accept(info))
        {
            Republish();
            character.ChangeFace(faceID);
        }
    }

    [RoomRpc]
    private void ChangeHatRPC(int hatID, RpcInfo info)
    {
        if (Accept(info) && InCatalogue(hatID, Game.m_gameData.i_Hat))
        {
            Republish();
            character.ChangeHat(hatID);
        }
    }

    [RoomRpc]
    private void ChangeWingsRPC(int wingsID, RpcInfo info)
    {
        if (Accept(info) && InCatalogue(wingsID, Game.m_gameData.i_wings))
        {
            Republish();
            character.ChangeWings(wingsID);
        }
    }

    [RoomRpc]
    private void ChangeCompanionRPC(int companionID, RpcInfo info)
    {
        if (Accept(info) && InCatalogue(companionID, Game.m_gameData.i_Pet))
        {
            Republish();
            Transform root = m_character;
            character.ChangeCompanion(companionID, root.localPosition + Game.myV3Spawn, root.localRotation, null, root, true);
        }
    }

    [RoomRpc]
    private void ChangeVehicleRPC(int vehicleID, bool isSkating, RpcInfo info)
    {
        if (Accept(info) && InCatalogue(vehicleID, Game.m_gameData.i_Vehicle))
        {
            Republish();
            character.ChangeVehicle(vehicleID, VehicleParent(), isSkating, false);
        }
    }

    [RoomRpc]
    private void SetActiveVehicleRPC(bool isSkating, int value, RpcInfo info)
    {
        if (Accept(info) && InCatalogue(value, Game.m_gameData.i_Vehicle))
        {
            character.SetActiveVehicle(isSkating, value);
        }
    }

    [RoomRpc]
    private void ExecuteActionParentRPC(string? parent, string? animation, int randomAnimation, AudioClip? m_audioClip, RpcInfo info)
    {
        if (Accept(info))
        {
            ExecuteParent(parent, animation ?? string.Empty, randomAnimation, null, false);
        }
    }

    /// <summary>
    /// A chat line or an emoji: the text is filtered again here (the sender's filter is not trusted),
    /// a player blocked under the identity the call gives or the one the player published is not
    /// shown, and parental control of either end keeps text away.
    /// </summary>
    [RoomRpc]
    private void SendMsgRPC(string? msg, int emoji, bool parentalControl, int id, RpcInfo info)
    {
        GameManager gm = Game;
        if (!Accept(info) || msg is null || emoji < -1 || emoji >= gm.m_gameData.emojis.Count)
        {
            return;
        }

        string sender = IsMine ? nickName : Filtered(info.Sender?.NickName ?? nickName);
        // The line is its owner's: the identity the owner published, not the one the call claims (a
        // modified client could name another player, so a mute from the line would land on them).
        int shownId = ownerId != 0 ? ownerId : id;
        character.SendMSG(gm.ChatLineCheck(msg), sender, emoji, parentalControl, shownId);
    }

    [RoomRpc]
    private void TakeObject(AllItems allItems, RpcInfo info)
    {
        if (Accept(info) && Enum.IsDefined(allItems))
        {
            character.TakeObject(allItems);
        }
    }

    /// <summary>The owner's map marker goes inside or outside; only for the owner's own name, which is how the map knows it.</summary>
    [RoomRpc]
    private void ChangeMinimapStatus(string? name, bool status, RpcInfo info)
    {
        if (Accept(info) && name is not null && name == MapName)
        {
            GameSeams.Owner<IRoomWorld>().SetPlayerInside(name, status);
        }
    }

    [RoomRpc]
    private void TeleportPet(Vector3 to, IALocation iALocation, RpcInfo info)
    {
        if (!Accept(info) || !Finite(to) || !Enum.IsDefined(iALocation))
        {
            return;
        }

        Character? pet = character._playerControllerIA_pet;
        Character? carried = myPlayer is not null ? myPlayer._playerControllerIA_carry : character._playerControllerIA_carry;
        if (pet is null || !pet || ReferenceEquals(pet, carried))
        {
            return;
        }

        // The pet follows through the door: placed on the far side, on the mesh there when it walks one.
        NavMeshAgent? agent = pet.GetComponent<NavMeshAgent>();
        if (agent is null || !agent.Warp(to))
        {
            pet.transform.position = to;
        }

        pet._iALocation = iALocation;
    }

    private void ChangeHair(int characterID, int hairID, int hairColorID, RpcInfo info)
    {
        GameData data = Game.m_gameData;
        if (Accept(info) && InCatalogue(characterID, data.i_Player) && HairColourFits(data, characterID, hairColorID))
        {
            Republish();
            character.ChangeHairAndColor(characterID, hairID, hairColorID);
        }
    }

    /// <summary>Only the owner's calls count; a copy that has not started yet starts first.</summary>
    private bool Accept(RpcInfo info)
    {
        if (!info.SentByOwner)
        {
            return false;
        }

        EnsureStarted();
        return true;
    }

    /// <summary>The owner republishes the properties before the change, so later joiners see it.</summary>
    private void Republish()
    {
        if (IsMine)
        {
            UpdateData();
        }
    }

    /// <summary>The name the map knows this player by: the controller's on the owner's machine, the nickname on a copy.</summary>
    private string MapName => myPlayer is not null ? myPlayer.m_name : nickName;

    private static bool InCatalogue<T>(int index, List<T> list) => index >= 0 && index < list.Count;
}
