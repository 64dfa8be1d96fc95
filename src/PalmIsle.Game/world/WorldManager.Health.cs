namespace PalmIsle.Game.World;

/// <summary>The player's health points, their bar and the red flash of a hurt.</summary>
public sealed partial class WorldManager
{
    /// <summary>Most health points.</summary>
    public const int MaxHealth = 5;

    /// <summary>
    /// Changes the player's health by <paramref name="delta"/> (kept within 0 to 5) and redraws the
    /// health bar; a loss flashes the screen red for a tenth of a second (not with calm effects). At 0
    /// the player is knocked out, once: the knock-out runs on the world, so it goes on even if the
    /// player's character is replaced meanwhile.
    /// </summary>
    public void UpdateHealth(int delta)
    {
        healthValue = Math.Clamp(healthValue + delta, 0, MaxHealth);
        if (canvas && canvas!.hud)
        {
            canvas.hud.ShowHealth(healthValue / (float)MaxHealth);
        }

        if (healthValue == 0 && _playerControllerValue && !_playerControllerValue!._lose)
        {
            StartCoroutine(_playerControllerValue.Wasted(true));
        }

        GameManager gm = GameManager.instance;
        if (delta < 0 && canvas && canvas!.hud && !(gm && gm!.calmEffects))
        {
            canvas.hud.FlashDamage();
        }
    }
}
