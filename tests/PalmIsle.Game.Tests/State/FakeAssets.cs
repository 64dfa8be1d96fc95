using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.State;

/// <summary>Resolves sprites, materials and clips to small objects named after their recipe, so tests can see which was used.</summary>
internal sealed class FakeAssets : ICatalogueAssets
{
    private static readonly Texture2D Pixel = new(1, 1, "pixel");

    public GameObject? Template(string name) => null;

    public Material? Material(string name) => new(name);

    public Sprite? Sprite(string name) => Platform.Rendering.Sprite.Create(Pixel, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 100f, name);

    public AudioClip? Clip(string name) => AudioClip.Create(name, new float[2], 1, 22050);
}
