using System.Text;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// The bundled font faces in the order they are asked for a character: the main face (Latin,
/// Cyrillic, Chinese, Japanese, Korean), then the fallbacks for scripts it lacks (Arabic, Hebrew,
/// emoji). The window draws each character with the first face that has it; the game asks
/// <see cref="CanDraw"/> before it accepts a text that must be readable (a nickname).
/// </summary>
/// <remarks>One per engine (<see cref="Of"/>); read-only after it is made, so any thread may ask.</remarks>
public sealed class FontFaces
{
    /// <summary>The main face under the assets folder: the game cannot start without it.</summary>
    public const string MainFile = "fonts/NotoSansCJKsc-Subset.otf";

    /// <summary>The bundled faces under the assets folder, main face first.</summary>
    public static readonly string[] BundledFiles =
    {
        MainFile,
        "fonts/NotoSansArabic-Subset.ttf",
        "fonts/NotoSansHebrew-Subset.ttf",
        "fonts/Symbola-Emoji.ttf",
    };

    private readonly List<(string Path, FontCoverage Coverage)> faces = new();

    /// <summary>Reads the character maps of the faces found; a missing or unreadable file is logged and left out.</summary>
    public FontFaces(IEnumerable<string> paths, Logger? log = null)
    {
        foreach (string path in paths)
        {
            if (!File.Exists(path))
            {
                log?.Warning($"Font file '{path}' is missing; its characters will not show.");
                continue;
            }

            try
            {
                faces.Add((path, FontCoverage.Read(path)));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log?.Warning($"Font file '{path}' cannot be read ({e.Message}); its characters will not show.");
            }
        }
    }

    /// <summary>Faces that were read, in asking order.</summary>
    public int Count => faces.Count;

    /// <summary>The file of a face.</summary>
    public string PathOf(int face) => faces[face].Path;

    /// <summary>The engine's faces: the bundled files, read once when first asked.</summary>
    public static FontFaces Of(Engine engine)
    {
        FontFaces? faces = engine.Services.Get<FontFaces>();
        if (faces is null)
        {
            var paths = new string[BundledFiles.Length];
            for (int i = 0; i < paths.Length; i++)
            {
                paths[i] = AssetFolder.PathOf(BundledFiles[i]);
            }

            faces = new FontFaces(paths, engine.Logger);
            engine.Services.Set(faces);
        }

        return faces;
    }

    /// <summary>The first face that has the character, or -1 when none does.</summary>
    public int FaceOf(int codepoint)
    {
        for (int i = 0; i < faces.Count; i++)
        {
            if (faces[i].Coverage.Has(codepoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// True when some face draws every visible character of the text (blanks, controls and invisible
    /// format characters need none). With no face read at all nothing can be judged, and it answers true.
    /// </summary>
    public bool CanDraw(string? text)
    {
        if (string.IsNullOrEmpty(text) || faces.Count == 0)
        {
            return true;
        }

        foreach (Rune r in text.EnumerateRunes())
        {
            if (!TextInk.IsBlank(r) && FaceOf(r.Value) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
