namespace PalmIsle.Game.Minigames;

/// <summary>The exit button "b_exit" of a minigame scene without a runner: back to the island.</summary>
public sealed class SceneExit : MonoBehaviour
{
    protected override void Update()
    {
        if (Controls.Clicked(ControlNames.Exit) && GameManager.instance)
        {
            GameManager.instance.SetScene(minigame_player.ExitScene);
        }
    }
}
