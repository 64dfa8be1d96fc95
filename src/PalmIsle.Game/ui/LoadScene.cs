namespace PalmIsle.Game.UI;

/// <summary>The loading screen's loader whose bar is on its own object.</summary>
public sealed class LoadScene : SceneLoaderBase
{
    protected override GameObject? FindBar() => gameObject;
}
