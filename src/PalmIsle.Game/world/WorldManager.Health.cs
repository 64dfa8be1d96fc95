namespace PalmIsle.Game.World;

/// <summary>The player's health points and their bar.</summary>
public sealed partial class WorldManager
{
    /// <summary>Most health points.</summary>
    public const int MaxHealth = 5;

    /// <summary>
    /// Changes the player's health by <paramref name="delta"/> (kept within 0 to 5) and redraws the
    /// health bar. At 0 the player is knocked out, once: the knock-out runs on the world, so it goes on
    /// even if the player's character is replaced meanwhile.
    /// </summary>
    public void UpdateHealth(int delta)
    {
        healthValue = Math.Clamp(healthValue + delta, 0, MaxHealth);
        if (canvas && canvas!.i_game_main_health)
        {
            canvas.i_game_main_health.fillAmount = healthValue / (float)MaxHealth;
        }

        if (healthValue == 0 && _playerControllerValue && !_playerControllerValue!._lose)
        {
            StartCoroutine(_playerControllerValue.Wasted(true));
        }
    }
}
