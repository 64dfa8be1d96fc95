using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// The game's own resolver of catalogue recipe names: templates, materials and sprites from the model
/// factory, clips from the sound bank. A name neither knows resolves to nothing, with one log line, so
/// a typo in the catalogue leaves that slot empty instead of stopping the game.
/// </summary>
public sealed class ContentCatalogueAssets : ICatalogueAssets
{
    public GameObject? Template(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Template(name) : Missing<GameObject>(name);

    public Material? Material(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Material(name) : Missing<Material>(name);

    public Sprite? Sprite(string name) => ModelFactory.IsKnown(name) ? ModelFactory.Sprite(name) : Missing<Sprite>(name);

    public AudioClip? Clip(string name) => SoundBank.IsKnown(name) ? SoundBank.Clip(name) : Missing<AudioClip>(name);

    private static T? Missing<T>(string name) where T : class
    {
        Engine.Current?.Logger.Warning($"The catalogue names '{name}', which no recipe makes.");
        return null;
    }
}
