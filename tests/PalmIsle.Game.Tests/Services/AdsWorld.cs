using PalmIsle.Game.Services;
using PalmIsle.Game.Tests.World;

namespace PalmIsle.Game.Tests.Services;

/// <summary>The world scene with the ad flow's house cards, the log lines it writes and the steps a player takes.</summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(Action<Engine>? configure = null)
    {
        // The intro was seen, so the world's interface shows from the start.
        World = new WorldHost(profile: p => p.SetInt("fTimeline", 1), configure: engine =>
        {
            engine.Logger.LineWritten += line => Log.Add(line);
            configure?.Invoke(engine);
        });
    }

    public WorldHost World { get; }

    public List<string> Log { get; } = new();

    public AdsManager Ads => AdsManager._instance!;

    public HouseAdService House => (HouseAdService)World.Engine.Services.Require<IAdService>();

    public int Money => World.GM.s_money;

    /// <summary>Steps until a rewarded card is ready (the service loads one a few frames after it starts).</summary>
    public void UntilReady() => Assert.True(World.Host.StepUntil(() => Ads.RewardedReady, 30), "no rewarded card became ready");

    /// <summary>How many log lines contain a text.</summary>
    public int Lines(string text) => Log.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Clicks a control and runs the frame that reads it and the one that hands the card its start.</summary>
    public void Press(string control)
    {
        World.Click(control);
        World.Host.Step();
    }

    public void Dispose() => World.Dispose();
}
