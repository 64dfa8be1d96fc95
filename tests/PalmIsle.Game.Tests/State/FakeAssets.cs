using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Tests.State;

/// <summary>Resolves sprites and materials to their recipe names and clips to silent clips, so tests can see which was used.</summary>
internal sealed class FakeAssets : ICatalogueAssets
{
    public GameObject? Template(string name) => null;

    public object? Material(string name) => name;

    public object? Sprite(string name) => name;

    public AudioClip? Clip(string name) => AudioClip.Create(name, new float[2], 1, 22050);
}
