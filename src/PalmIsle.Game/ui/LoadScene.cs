using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>The loading screen's loader whose bar is the slider on its own object.</summary>
public sealed class LoadScene : SceneLoaderBase
{
    /// <summary>The progress bar.</summary>
    public Slider? progressBar;

    protected override Slider? FindBar() => progressBar = GetComponent<Slider>();

    /// <summary>The reason goes to the first label beside the bar (the bar itself is hidden).</summary>
    protected override void ShowFailure(string text)
    {
        if (transform.parent is { } parent && parent.GetComponentInChildren<Text>() is { } line)
        {
            line.text = text;
        }
    }
}
