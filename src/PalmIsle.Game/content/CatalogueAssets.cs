using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Content;

/// <summary>
/// Resolves the catalogue's recipe names through the model factory and the sound bank. A name neither
/// knows resolves to nothing, with one log line, so a typo in the catalogue leaves that slot empty
/// instead of stopping the game.
/// </summary>
public sealed class CatalogueAssets : ICatalogueAssets
{
    public GameObject? Template(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Template(name) : Missing<GameObject>(name);

    public object? Material(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Material(name) : Missing<object>(name);

    public object? Sprite(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Sprite(name) : Missing<object>(name);

    public AudioClip? Clip(string name) => SoundBank.IsKnown(name) ? SoundBank.Clip(name) : Missing<AudioClip>(name);

    private static T? Missing<T>(string name) where T : class
    {
        Engine.Current?.Logger.Warning($"The catalogue names '{name}', which no recipe makes.");
        return null;
    }
}
