namespace PalmIsle.Platform.Rendering;

/// <summary>A texture a camera draws into (set as its <c>targetTexture</c>); the interface can show it as a sprite.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(name, width, height)
    {
    }
}
