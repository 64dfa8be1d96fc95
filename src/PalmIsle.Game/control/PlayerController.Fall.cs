namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>
    /// Puts the character back on its feet at a spot of the street, at rest: out of the water, with
    /// no jump made and no hard landing pending.
    /// </summary>
    public void Respawn(Vector3 position, Quaternion rotation)
    {
        if (_controller is not null)
        {
            _controller.enabled = false;
        }

        transform.SetPositionAndRotation(position, rotation);
        if (_controller is not null)
        {
            _controller.enabled = true;
        }

        _playerVelocity = GM.myV3Zero;
        _damageFall = false;
        _isSwimming = false;
        _jump = 0;
        _iALocation = IALocation.Street;
        MyAnimation("idle", -1);
    }
}
