namespace PalmIsle.Game.Tests.State;

/// <summary>Device facts a test controls: platform, language and the local clock.</summary>
internal sealed class FakeDevice : IDeviceInfo
{
    public string platform { get; set; } = "Linux";

    public string systemLanguage { get; set; } = "English";

    public int systemMemorySize { get; set; } = 4096;

    public string version => "0.1.0";

    public DateTime now { get; set; } = new(2026, 6, 1, 12, 0, 0);
}
