namespace PalmIsle.Platform.Scenes;

/// <summary>A background scene load: progress 0..1, done once the new scene replaced the old one.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName)
    {
        this.sceneName = sceneName;
        IsDoneFunc = () => isDone;
    }

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal Func<bool> IsDoneFunc { get; }

    /// <summary>Raised on the engine's thread when the load finished.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
