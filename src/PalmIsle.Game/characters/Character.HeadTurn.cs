namespace PalmIsle.Game.Characters;

public partial class Character
{
    /// <summary>The head turns toward the look-at partner; with none the look-at weight is 0.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (_animator is null)
        {
            return;
        }

        if (_transform_lookAt)
        {
            _animator.SetLookAtWeight(_lookAtWeight);
            _animator.SetLookAtPosition(_transform_lookAt!.position);
        }
        else
        {
            _animator.SetLookAtWeight(0f);
        }
    }
}
