using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>The loading screen's loader whose bar is the slider on its own object.</summary>
public sealed class LoadScene : SceneLoaderBase
{
    /// <summary>The progress bar.</summary>
    public Slider? progressBar;

    protected override Slider? FindBar() => progressBar = GetComponent<Slider>();
}
