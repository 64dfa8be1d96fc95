using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Balls the character mover touches get an impulse away from the character.</summary>
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (!hit.gameObject.CompareTag(Tags.Ball) || hit.rigidbody is not { } body)
        {
            return;
        }

        Vector3 away = hit.transform.position - transform.position;
        body.AddForce(away.normalized * _kickForce, ForceMode.Impulse);
        CountMission(MissionId.Ball);
    }
}
