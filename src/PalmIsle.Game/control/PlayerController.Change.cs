using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>
    /// Puts the profile's new choice of a customization slot on the live character: in an online
    /// room through a remote call to every player (so the others see it too), alone on this rig. A
    /// new body re-creates the character.
    /// </summary>
    public void Change(Custom type)
    {
        GameManager gm = GM;
        if (type == Custom.Character)
        {
            // The conversation and the carried citizen end with this body.
            CouplePanel(SayBye, true);
            Carry(false);
            ChangeBody();
            return;
        }

        if (type == Custom.Companion)
        {
            Carry(false);
        }

        if (_networkView is not null && _networkView && InOnlineRoom)
        {
            ChangeOnline(type, gm);
        }
        else
        {
            ChangeAlone(type, gm);
        }

        if (type == Custom.Vehicle)
        {
            ActiveVehicle(_isSkating);
        }
    }

    // Every player's copy of this character receives the call, the sender's included.
    private void ChangeOnline(Custom type, GameManager gm)
    {
        NetworkView view = _networkView!;
        switch (type)
        {
            case Custom.Hair:
                view.RPC("ChangeHairRPC", RpcTarget.All, gm.s_character, gm.s_hair, gm.s_hairColor);
                break;
            case Custom.HairColor:
                view.RPC("ChangeHairColorRPC", RpcTarget.All, gm.s_character, gm.s_hair, gm.s_hairColor);
                break;
            case Custom.Face:
                view.RPC("ChangeFaceRPC", RpcTarget.All, gm.s_face);
                break;
            case Custom.Hat:
                view.RPC("ChangeHatRPC", RpcTarget.All, gm.s_hat);
                break;
            case Custom.Wings:
                view.RPC("ChangeWingsRPC", RpcTarget.All, gm.s_wings);
                break;
            case Custom.Companion:
                view.RPC("ChangeCompanionRPC", RpcTarget.All, gm.s_pet);
                break;
            case Custom.Vehicle:
                view.RPC("ChangeVehicleRPC", RpcTarget.All, gm.s_vehicle, _isSkating);
                break;
        }
    }

    private void ChangeAlone(Custom type, GameManager gm)
    {
        Transform me = transform;
        switch (type)
        {
            case Custom.Hair or Custom.HairColor:
                ChangeHairAndColor(gm.s_character, gm.s_hair, gm.s_hairColor);
                break;
            case Custom.Face:
                ChangeFace(gm.s_face);
                break;
            case Custom.Hat:
                ChangeHat(gm.s_hat);
                break;
            case Custom.Wings:
                ChangeWings(gm.s_wings);
                break;
            case Custom.Companion:
                ChangeCompanion(gm.s_pet, me.position + gm.myV3Spawn, me.rotation, null, me, true);
                break;
            case Custom.Vehicle:
                ChangeVehicle(gm.s_vehicle, me.childCount > 0 ? me.GetChild(0) : me, _isSkating, false);
                break;
        }
    }

    /// <summary>
    /// A new body: the camera is kept out of this character, the world makes a new one from the
    /// selected body where this one stands, and this one goes (online for every player).
    /// </summary>
    private void ChangeBody()
    {
        Transform? cam = CameraTransform;
        if (cam is not null && cam.IsChildOf(transform))
        {
            cam.SetParent(null);
        }

        // The pet walks beside the body, not under it: it leaves with it, and the new body brings its own.
        if (_object_companion)
        {
            Destroy(_object_companion);
        }

        WorldManager world = WorldManager.instance;
        if (!world)
        {
            throw new InvalidOperationException($"A new body needs the world; scene '{SceneManager.GetActiveScene().name}' has none.");
        }

        world.Regenerate();
        if (InOnlineRoom && Engine.Current?.Services.Get<IRoomService>() is { } room)
        {
            room.Destroy(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
    }
}
