namespace PalmIsle.Game.Tests.State;

/// <summary>A profile folder of its own for a test that restarts the game; removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "palmisle-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
