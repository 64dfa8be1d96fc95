/*
 * Checks how scenes are loaded, replaced and woken, with a separate headless host for each test.
 * Builders are registered by name on the host's engine, the static SceneManager asks for a load,
 * and the host's steps carry it out. The shared helper offers one plain builder and one that
 * yields its progress, so both kinds of load run through the same setup.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Tests.Core;

public class SceneTests
{
    private static HeadlessHost HostWithScenes(List<string> journal)
    {
        HeadlessHost host = TestHosts.Create();
        host.Engine.Scenes.Register("first", _ =>
        {
            new GameObject("keeper").AddComponent<Recorder>().journal = journal;
            new GameObject("local");
        });
        // Registration order sets buildIndex: "first" is 0 and this one is 1. The staged builder
        // yields 0.25, 0.5, 0.75 and 1, one value after each piece.
        host.Engine.Scenes.Register("second", Staged);
        return host;

        IEnumerable<float> Staged(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("piece" + i);
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void SwitchingScenesDestroysItsObjectsButKeepsThoseMarkedToSurvive()
    {
        var journal = new List<string>();
        using HeadlessHost host = HostWithScenes(journal);
        host.LoadScene("first");
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        GameObject keeper = GameObject.Find("keeper")!;
        GameObject local = GameObject.Find("local")!;
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("second");
        // The static call only queues the switch; the next Step performs it and runs all four
        // stages at once.
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        host.Step();

        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The variable still holds its reference, so this relies on the engine's == treating a
        // destroyed object as null.
        Assert.True(local == null);
        Assert.True(keeper != null && keeper.activeInHierarchy);
        Assert.DoesNotContain(journal, j => j.Contains("OnDestroy", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("piece4"));
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndSwapsBetweenFrames()
    {
        var journal = new List<string>();
        using HeadlessHost host = HostWithScenes(journal);
        host.LoadScene("first");
        AsyncOperation op = SceneManager.LoadSceneAsync("second");
        var progress = new List<float>();
        while (!op.isDone)
        {
            // Checked before the Step, so it holds up to the frame that swaps the scenes.
            Assert.Equal("first", SceneManager.GetActiveScene().name);
            Assert.Null(GameObject.Find("piece1"));
            host.Step();
            progress.Add(op.progress);
        }

        // Builder progress fills the first 0.9, as in 0.25 * 0.9 = 0.225; the fifth step swaps the
        // scenes and reports 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Contains(journal, j => j.Contains("r.OnDestroy", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsOfASceneWakeTogetherAfterTheBuilderRan()
    {
        using HeadlessHost host = TestHosts.Create();
        bool sawLater = false;
        host.Engine.Scenes.Register("order", _ =>
        {
            // If Awake ran inside AddComponent, found would still be null and sawLater would stay
            // false.
            new GameObject("early").AddComponent<Finder>().found = f => sawLater = f;
            new GameObject("later");
        });
        host.LoadScene("order");
        Assert.True(sawLater);
    }

    [Fact]
    public void UnknownScenesAreClearErrors()
    {
        using HeadlessHost host = TestHosts.Create();
        ArgumentException e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message, StringComparison.Ordinal);
    }

    private sealed class Finder : MonoBehaviour
    {
        public Action<bool>? found;

        protected override void Awake() => found?.Invoke(GameObject.Find("later") is not null);
    }
}
