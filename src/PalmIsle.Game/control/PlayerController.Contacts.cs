using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Balls the character mover touches get an impulse away from the character.</summary>
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (!hit.gameObject.CompareTag("m_ball") || hit.rigidbody is not { } body)
        {
            return;
        }

        Vector3 away = hit.transform.position - transform.position;
        body.AddForce(away.normalized * _kickForce, ForceMode.Impulse);
        CountMission(2);
    }

    /// <summary>The head turns toward the look-at partner; with none the look-at weight is 0.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (_animator is null)
        {
            return;
        }

        if (_transform_lookAt is not null)
        {
            _animator.SetLookAtWeight(_lookAtWeight);
            _animator.SetLookAtPosition(_transform_lookAt.position);
        }
        else
        {
            _animator.SetLookAtWeight(0f);
        }
    }
}
