using PalmIsle.Game.Minigames;
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.Tests.UI;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Physics2D;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Minigames;

/// <summary>
/// A headless game that went through the loading scene to the menu and then opened a runner game,
/// with the best score of that game set beforehand when asked.
/// </summary>
internal sealed class MinigameFixture : IDisposable
{
    public MinigameFixture(string scene, float frameTime = 1f / 30f, int? best = null)
    {
        Game = new GameFixture(frameTime: frameTime);
        Game.StepUntilScene(GameManager.SceneMenu);
        if (best is int b)
        {
            Preferences.SetInt(scene == MinigameScenes.Bird ? minigame_player.BirdKey : minigame_player.ChickenKey, b);
        }

        Game.Host.LoadScene(scene);
        Assert.Equal(scene, Game.Scene);
    }

    public GameFixture Game { get; }

    public Engine Engine => Game.Engine;

    /// <summary>The runner of the scene now loaded (a new one after each reload).</summary>
    public minigame_player Player => SceneQuery.Find<minigame_player>();

    public Rigidbody2D Body => Player.m_rigidbody!;

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>Clicks "b_play": the run begins in the next frame.</summary>
    public void Play()
    {
        Assert.True(Engine.Controls.Click("b_play"));
        Step();
        Assert.True(Player.isStarted);
    }

    /// <summary>Presses Space for one frame and runs that frame.</summary>
    public void PressSpace()
    {
        Engine.Input.HoldKey(KeyCode.Space, 1);
        Step();
    }

    /// <summary>Lifts every obstacle far above the play, so that a run goes on as long as a test needs.</summary>
    public void LiftObstacles()
    {
        foreach (Transform o in Player.obstacles)
        {
            o.position += new Vector3(0f, 100f, 0f);
        }
    }

    /// <summary>Puts an obstacle's coin on the animal: it is taken at the next physics step.</summary>
    public void BringCoin(int obstacle) => Player.coins[obstacle].position = Centre;

    /// <summary>Puts an obstacle on the animal: it is touched at the next physics step.</summary>
    public void BringObstacle(int obstacle) => Player.obstacles[obstacle].position = Player.transform.position + new Vector3(0f, 0.2f, 0f);

    /// <summary>The best-score label of the start screen.</summary>
    public string BestLabel => Player.p_menu!.transform.GetChild(0).GetChild(1).GetComponent<Text>()!.text;

    public void Dispose() => Game.Dispose();

    private Vector3 Centre => Player.transform.position + new Vector3(0f, 0.75f, 0f);
}
