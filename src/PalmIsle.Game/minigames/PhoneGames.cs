namespace PalmIsle.Game.Minigames;

/// <summary>
/// The phone's game apps in the world: each opens its minigame scene through the world's scene
/// change (which leaves an online room first), and through the game state while no world runs.
/// </summary>
/// <remarks>The apps sit in the phone panel, so they can only be clicked while the phone is open.</remarks>
public sealed class PhoneGames : MonoBehaviour
{
    protected override void Update()
    {
        (string Button, string Scene)[] entries = MinigameScenes.PhoneEntries;
        for (int i = 0; i < entries.Length; i++)
        {
            if (Controls.Clicked(entries[i].Button))
            {
                Open(entries[i].Scene);
                return;
            }
        }
    }

    private void Open(string scene)
    {
        WorldManager world = WorldManager.instance;
        if (world)
        {
            StartCoroutine(world.ChangeScene(scene));
        }
        else if (GameManager.instance)
        {
            GameManager.instance.SetScene(scene);
        }
    }
}
