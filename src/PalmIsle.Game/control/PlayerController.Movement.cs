using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Gravity on level ground and in the air, units per second squared.</summary>
    public const float Gravity = -9.81f;

    /// <summary>Gravity on a slope: 25 times normal, which keeps the character on the ground going down.</summary>
    public const float SlopeGravity = -245.25f;

    /// <summary>Speed of the slide on ice, as a multiple of the last input direction.</summary>
    public const float IceSlide = 5f;

    /// <summary>Ground speed cap while riding.</summary>
    public const float RidingMaxSpeed = 12f;

    /// <summary>Ground speed cap on foot, and the cap while swimming.</summary>
    public const float WalkingMaxSpeed = 8f;

    /// <summary>Speed cap in the air.</summary>
    public const float AirMaxSpeed = 7f;

    /// <summary>The fastest fall, units per second (downward): gravity stops adding below it.</summary>
    public const float MaxFallSpeed = -40f;

    /// <summary>True while the character stands on ground that is not level (never while jumping).</summary>
    public bool OnSlope()
    {
        if (_jump > 0)
        {
            return false;
        }

        if (!ProbeGround())
        {
            return false;
        }

        return _hitSlope.normal != GM.myV3Up;
    }

    private readonly List<RaycastHit> _surfaceHits = new(8);

    private bool Grounded => _controller is not null && _controller.isGrounded;

    /// <summary>The movement step of the frame handler: speeds, ground probe, jumps, landing, gravity and the move.</summary>
    private void MovementStep()
    {
        bool grounded = Grounded;
        if (_playerVelocity.y < 0f && (grounded || _isSwimming))
        {
            _playerVelocity.y = 0f;
        }

        _movement = camRight * _axisMovement.x + camForward * _axisMovement.y;
        _maxSpeed = grounded ? (_isSkating ? RidingMaxSpeed : WalkingMaxSpeed) : (_isSwimming ? WalkingMaxSpeed : AirMaxSpeed);

        GameObject? surface = ProbeSurface();
        if (ProbeGround() || surface is not null)
        {
            GameObject ground = surface ?? _hitSlope.collider!.gameObject;
            if (ground.CompareTag(Tags.Ice))
            {
                _playerVelocity.x = _lastMovement.x * IceSlide;
                _playerVelocity.z = _lastMovement.z * IceSlide;
            }
            else
            {
                _playerVelocity.x = 0f;
                _playerVelocity.z = 0f;
            }

            if (ground.CompareTag(Tags.Jumper))
            {
                CountMission(MissionId.Bouncy);
                _jump = 1;
                _playerVelocity.y = 5f;
                JumpAnimation();
                _damageFall = false;
            }
        }

        Land(grounded);
        if (JumpPressed())
        {
            TryJump(grounded);
        }

        Fall();

        if (_isSwimming)
        {
            _playerVelocity.y = 0f;
        }
        else
        {
            _playerVelocity.y = MathF.Max(MaxFallSpeed, _playerVelocity.y + (OnSlope() ? SlopeGravity : Gravity) * Time.deltaTime);
        }

        float dt = Time.deltaTime;
        float s = _axisMovement.sqrMagnitude;
        _controller?.Move(_movement * (dt * _playerSpeed * _maxSpeed * s) + _playerVelocity * dt);
        _animator?.SetFloat("speed", _isSwimming ? s + 0.5f : s);
    }

    /// <summary>The ground probe: straight down from the character's position, into <see cref="_hitSlope"/>.</summary>
    private bool ProbeGround()
    {
        float height = _controller is not null ? _controller.height : 2f;
        return Physics.Raycast(transform.position, GM.myV3Down, out _hitSlope, height * 0.5f * _slopeForceRayLenght, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && _hitSlope.collider is not null;
    }

    /// <summary>
    /// The surface volume under the feet: the island's jump pads ("m_jumper") and ice ("m_ice") are trigger
    /// volumes, which the ground probe passes through. This ray starts at the mover's centre, so feet that
    /// stand inside a volume still find it, and reaches as far below the feet as the ground probe.
    /// </summary>
    private GameObject? ProbeSurface()
    {
        float half = (_controller is not null ? _controller.height : 2f) * 0.5f;
        int n = Physics.RaycastNonAlloc(transform.position + GM.myV3Up * half, GM.myV3Down, _surfaceHits, half + half * _slopeForceRayLenght, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            GameObject? go = _surfaceHits[i].collider?.gameObject;
            if (go is not null && (go.CompareTag(Tags.Ice) || go.CompareTag(Tags.Jumper)))
            {
                return go;
            }
        }

        return null;
    }
}
