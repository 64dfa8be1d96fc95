using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// The game's own resolver of catalogue recipe names: clips from the sound bank; templates,
/// materials and sprites from the model factory once it is part of the game (until then they
/// resolve to nothing and the parts that show them skip the step).
/// </summary>
public sealed class ContentCatalogueAssets : ICatalogueAssets
{
    public GameObject? Template(string name) => null;

    public Material? Material(string name) => null;

    public Sprite? Sprite(string name) => null;

    public AudioClip? Clip(string name) => SoundBank.IsKnown(name) ? SoundBank.Clip(name) : null;
}
