using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Balls the character mover touches get an impulse away from the character.</summary>
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.gameObject.CompareTag(TagBall) && hit.rigidbody is { } body)
        {
            KickBall(body, hit.transform.position);
        }
    }

    /// <summary>
    /// An impulse of <see cref="_kickForce"/> on a ball along the direction from the character to it:
    /// a walk into the ball (each contact) or a punch that reaches it; each counts toward the ball mission.
    /// </summary>
    private void KickBall(Rigidbody body, Vector3 ballPosition)
    {
        Vector3 away = ballPosition - transform.position;
        body.AddForce(away.normalized * _kickForce, ForceMode.Impulse);
        CountMission(2);
    }
}
