using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// Turns the catalogue's recipe names into templates, materials, sprites and clips. The game registers
/// the model factory's and sound bank's resolver with the engine's services; without one, every
/// object-typed catalogue field stays empty and the parts that show them skip the step.
/// </summary>
public interface ICatalogueAssets
{
    GameObject? Template(string name);

    Material? Material(string name);

    Sprite? Sprite(string name);

    AudioClip? Clip(string name);
}
