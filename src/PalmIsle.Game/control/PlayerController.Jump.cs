namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>Vertical speed a jump (or a jump pad) adds, units per second.</summary>
    public const float JumpSpeed = 5f;

    /// <summary>Falling faster than this without having jumped uses up the first jump.</summary>
    public const float LedgeFallSpeed = -5f;

    /// <summary>Falling faster than this without wings hurts on landing.</summary>
    public const float HardFallSpeed = -15f;

    /// <summary>The jump's "interaction" variant.</summary>
    public const int JumpAnimationIndex = 15;

    /// <summary>The on-screen jump button, or the input button "Jump" (Space and the gamepad's south button, never while typing).</summary>
    private static bool JumpPressed() =>
        Controls.Clicked(ControlNames.Jump) || Controls.Clicked(ControlKeys.JumpButton);

    /// <summary>Landing: a pending hard-fall damage is taken, and the jump count goes back to 0.</summary>
    private void Land(bool grounded)
    {
        if (!grounded)
        {
            return;
        }

        if (_jump > 0 || _damageFall)
        {
            Effects.Play(EffectKind.Dust, transform.position);
        }

        if (_damageFall)
        {
            _damageFall = false;
            if (World is { } world)
            {
                world.UpdateHealth(-1);
                if (world.Health == 0)
                {
                    _jump = 0;
                }
            }

            PlayClip(GM.m_gameData?.ac_damage);
        }

        if (_jump > 0)
        {
            MyAnimation("idle", -1);
            _jump = 0;
        }
    }

    /// <summary>Jump input: a ground jump, or the one air jump; never in water, in a car or on a bike.</summary>
    private void TryJump(bool grounded)
    {
        if (_isSwimming || _jump > 1)
        {
            return;
        }

        if (_isSkating && VehicleType() is ItemType.Car or ItemType.Bike)
        {
            return;
        }

        if ((grounded && _jump == 0) || _jump == 1)
        {
            _jump++;
            _playerVelocity.y += JumpSpeed;
            CountMission(MissionId.Jump);
        }

        // Stepping off a ledge slowly still plays the jump, without lifting the character.
        JumpAnimation();
    }

    /// <summary>Falling: a ledge drop uses the first jump; a hard fall without wings will hurt on landing.</summary>
    private void Fall()
    {
        if (_playerVelocity.y < LedgeFallSpeed && _jump == 0 && !_isSwimming)
        {
            _jump = 1;
            JumpAnimation();
        }

        if (_playerVelocity.y < HardFallSpeed && !_isSwimming && !_damageFall && GM.s_wings == 0)
        {
            _damageFall = true;
        }
    }

    /// <summary>The jump animation and sound.</summary>
    private void JumpAnimation()
    {
        MyAnimation("interaction", JumpAnimationIndex);
        PlayClip(GM.m_gameData?.ac_jump);
    }

    private ItemType VehicleType()
    {
        GameData? data = GM.m_gameData;
        int v = GM.s_vehicle;
        return data is not null && (uint)v < (uint)data.i_Vehicle.Count ? data.i_Vehicle[v].ItemType : ItemType.None;
    }

    /// <summary>One play of an effect at the sound volume on the character's source, with its caption.</summary>
    private void PlayClip(Platform.Audio.AudioClip? clip)
    {
        if (clip is not null && _audioSource is not null)
        {
            SoundCaptions.PlayOnce(_audioSource, clip, GM.currentSound);
        }
    }
}
