/*
 * Turns engine textures into GPU textures on demand and holds them until Dispose. Get makes an
 * entry on the first request, then either creates a render target once or compares versions and
 * sends changed pixels through Upload. Entries are looked up in a weak table, so the cache alone
 * does not keep an engine texture alive, while a plain list keeps the entries reachable for
 * Dispose.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = PalmIsle.Platform.Rendering.Texture;
using EngineTexture2D = PalmIsle.Platform.Rendering.Texture2D;
using EngineRenderTexture = PalmIsle.Platform.Rendering.RenderTexture;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        /// <summary>
        /// A start value that ordinary versions do not equal, so the first Get uploads.
        /// </summary>
        public int Version = int.MinValue;
    }

    private readonly ConditionalWeakTable<EngineTexture, Entry> entries = new();
    private readonly List<Entry> all = new();
    private byte[] scratch = [];

    /// <summary>The GPU texture, and whether its rows are stored bottom-up (camera targets).</summary>
    public Texture2D Get(EngineTexture texture, out bool flipped)
    {
        if (!entries.TryGetValue(texture, out Entry? e))
        {
            e = new Entry();
            entries.Add(texture, e);
            all.Add(e);
        }

        flipped = texture is EngineRenderTexture;
        if (texture is EngineRenderTexture rt)
        {
            if (!e.IsTarget)
            {
                e.Target = Raylib.LoadRenderTexture(rt.width, rt.height);
                Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
                e.IsTarget = true;
            }

            return e.Target.Texture;
        }

        if (e.Version != texture.version && texture is EngineTexture2D t2)
        {
            Upload(e, t2);
        }

        return e.Texture;
    }

    /// <summary>The render target behind a camera's target texture.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture texture)
    {
        // Called for its side effect: it makes sure the entry and its render target exist, so the
        // lookup below finds them.
        Get(texture, out _);
        entries.TryGetValue(texture, out Entry? e);
        return e!.Target;
    }

    public void Dispose()
    {
        foreach (Entry e in all)
        {
            if (e.IsTarget)
            {
                Raylib.UnloadRenderTexture(e.Target);
            }
            else if (e.Texture.Id != 0)
            {
                Raylib.UnloadTexture(e.Texture);
            }
        }

        all.Clear();
    }

    private unsafe void Upload(Entry e, EngineTexture2D t)
    {
        // One scratch array for every upload: the GPU copies the pixels before the call returns, and a
        // texture redrawn often (a phone screen, a photo) then costs no garbage.
        int size = t.width * t.height * 4;
        if (scratch.Length < size)
        {
            scratch = new byte[size];
        }

        t.CopyRgba32TopDown(scratch);
        // Pinned because the library reads the pixels through a raw pointer, which the garbage
        // collector does not track.
        fixed (byte* p = scratch)
        {
            // Updating in place needs equal dimensions; after a resize the old GPU texture is
            // released before a new one replaces it.
            if (e.Texture.Id != 0 && e.Texture.Width == t.width && e.Texture.Height == t.height)
            {
                Raylib.UpdateTexture(e.Texture, p);
            }
            else
            {
                if (e.Texture.Id != 0)
                {
                    Raylib.UnloadTexture(e.Texture);
                }

                var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
        }

        if (t.mipMaps && e.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref e.Texture);
        }

        Raylib.SetTextureFilter(e.Texture, t.filterMode == Platform.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Recorded last, so an exception earlier in the upload leaves the versions different and
        // the next Get tries again.
        e.Version = t.version;
    }
}
