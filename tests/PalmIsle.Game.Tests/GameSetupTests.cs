/*
 * Loads each registered scene in a headless host to check that it builds and runs, and checks how
 * the start scene is chosen.
 */
using PalmIsle.Game;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Game.Tests;

public class GameSetupTests
{
    [Fact]
    public void EveryRegisteredSceneBuildsAndRunsAFewFrames()
    {
        // Rethrowing lets an exception raised during a frame fail the test.
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });
        Assert.NotEmpty(host.Engine.Scenes.Names);
        foreach (string scene in host.Engine.Scenes.Names)
        {
            host.LoadScene(scene);
            Assert.Equal(scene, host.Engine.Scenes.Active.name);
            host.Step(5); // a scene may move on by itself (the loading screen does); it must not fail
        }
    }

    [Fact]
    public void TheStartSceneIsTheOneAskedForElseARegisteredOne()
    {
        using var host = new HeadlessHost(new HostOptions { Configure = TestGame.Configure });
        Assert.Equal("showcase_core", GameSetup.StartScene(host.Engine, "showcase_core"));
        // With no name given, the choice itself is open, but it must be a registered scene.
        Assert.True(host.Engine.Scenes.Exists(GameSetup.StartScene(host.Engine, null)));
    }
}
