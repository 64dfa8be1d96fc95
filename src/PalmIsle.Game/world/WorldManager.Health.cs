namespace PalmIsle.Game.World;

/// <summary>The player's health points, their bar and the red flash of a hurt.</summary>
public sealed partial class WorldManager
{
    /// <summary>Most health points.</summary>
    public const int MaxHealth = 5;

    /// <summary>
    /// Seconds after an animal's bite in which no animal's bite takes a point: shorter than the second
    /// between one animal's bites, so one animal still bites every second, while a pack bites no faster
    /// than one alone and a child has time to run.
    /// </summary>
    public const float BiteGrace = 0.9f;

    // When the grace of the last bite that took a point ends (game time).
    private float biteGraceEnds = float.NegativeInfinity;

    /// <summary>
    /// An animal's bite: one health point, unless the player is already knocked out or another bite
    /// took one less than <see cref="BiteGrace"/> ago. True when it took a point.
    /// </summary>
    public bool AnimalBite()
    {
        if (healthValue == 0 || Time.time < biteGraceEnds)
        {
            return false;
        }

        biteGraceEnds = Time.time + BiteGrace;
        UpdateHealth(-1);
        return true;
    }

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
