using PalmIsle.Platform.Networking;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>How far below a water volume's origin the swimming character floats.</summary>
    public const float SwimDepth = 1.2f;

    /// <summary>Puts the vehicle out or away (online through the room, so every player sees it).</summary>
    public void ActiveVehicle(bool isActive)
    {
        _isSkating = isActive;
        if (Online)
        {
            _networkView!.RPC("SetActiveVehicleRPC", RpcTarget.All, isActive, GM.s_vehicle);
        }
        else
        {
            SetActiveVehicle(isActive, GM.s_vehicle);
        }
    }

    /// <summary>Water: off the vehicle, then float at the swimming depth with no gravity.</summary>
    private void EnterWater(Transform water)
    {
        ActiveVehicle(false);
        if (_isSwimming)
        {
            return;
        }

        _playerVelocity = GM.myV3Zero;
        Vector3 splash = transform.position;
        splash.y = water.position.y;
        Effects.Play(EffectKind.Splash, splash);
        MyAnimation("interaction", 6);
        if (_controller is not null)
        {
            _controller.enabled = false;
        }

        _damageFall = false;
        Transform me = transform;
        Vector3 p = me.position;
        p.y = water.position.y - SwimDepth;
        me.position = p;
        if (_controller is not null)
        {
            _controller.enabled = true;
        }

        _isSwimming = true;
        CountMission(MissionId.Swim);
    }
}
