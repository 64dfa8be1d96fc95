using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.State;

/// <summary>The resolver used when none is registered: every name resolves to nothing.</summary>
public sealed class NullCatalogueAssets : ICatalogueAssets
{
    public static readonly NullCatalogueAssets Instance = new();

    public GameObject? Template(string name) => null;

    public object? Material(string name) => null;

    public object? Sprite(string name) => null;

    public AudioClip? Clip(string name) => null;
}
