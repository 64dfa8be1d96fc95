/*
 * Answers where the game stands from the active scene's name or the registered world scene, looked
 * up afresh on each call.
 */
namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>True while a world scene runs: "the world exists".</summary>
    public bool WorldExists => GameSeams.Find<IWorldScene>() is not null;

    private static bool IsWorldScene => SceneManager.GetActiveScene().name == SceneWorld;

    private static bool IsMenuScene => SceneManager.GetActiveScene().name == SceneMenu;

    /// <summary>
    /// Also false when no world scene is found, since null fails the pattern.
    /// </summary>
    private static bool HasPlayer() => GameSeams.Find<IWorldScene>() is { HasPlayer: true };
}
