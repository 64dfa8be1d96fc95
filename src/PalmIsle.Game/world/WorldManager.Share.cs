using System.Collections;
using System.Globalization;

namespace PalmIsle.Game.World;

/// <summary>
/// Screenshot sharing from the phone: the world without the phone, saved as a PNG in the profile's
/// "screenshots" folder, where the phone's photos app opens it in the desktop's file viewer.
/// </summary>
public sealed partial class WorldManager
{
    /// <summary>The folder of saved pictures; null when the game runs without a profile folder.</summary>
    public static string? ScreenshotFolder =>
        Engine.Current?.Options.ProfileFolder is { } profile ? ProfileFolder.Screenshots(profile) : null;

    /// <summary>The last picture saved in this world, or null.</summary>
    public string? lastScreenshot { get; private set; }

    private IEnumerator ShareScreenshot()
    {
        Phone?.Close();
        ShowHudControls(true);
        yield return WaitForEndOfFrame.Instance;

        IScreenCapture capture = Engine.RequireCurrent().Services.Require<IScreenCapture>();
        string? folder = ScreenshotFolder;
        if (!capture.CanCapture || folder is null)
        {
            Write(L("shareNoWindow"));
            yield break;
        }

        string name = "palmisle-" + Device.now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";
        capture.Capture(Path.Combine(folder, name), OnPictureSaved);
    }

    private void OnPictureSaved(string? path)
    {
        if (path is null)
        {
            Write(L("shareFailed"));
            return;
        }

        lastScreenshot = path;
        Write(L("shareSaved") + " " + Path.Combine("screenshots", Path.GetFileName(path)));
        ShowPhotosApp();
    }

    /// <summary>The photos app shows while the folder holds a picture.</summary>
    private void ShowPhotosApp()
    {
        string? folder = ScreenshotFolder;
        bool any = folder is not null && Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.png").Any();
        Phone?.ShowPhotos(any);
    }

    private void OpenPhotos()
    {
        if (ScreenshotFolder is { } folder)
        {
            Engine.RequireCurrent().Services.Require<IFolderViewer>().Open(folder);
        }
    }
}
