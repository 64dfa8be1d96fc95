using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>The resolver used when none is registered: every name resolves to nothing.</summary>
public sealed class NullCatalogueAssets : ICatalogueAssets
{
    public static readonly NullCatalogueAssets Instance = new();

    public GameObject? Template(string name) => null;

    public Material? Material(string name) => null;

    public Sprite? Sprite(string name) => null;

    public AudioClip? Clip(string name) => null;
}
