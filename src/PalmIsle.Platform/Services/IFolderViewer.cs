namespace PalmIsle.Platform.Services;

/// <summary>Shows a folder in the desktop's file viewer.</summary>
public interface IFolderViewer
{
    /// <summary>Opens an existing folder; false (and nothing started) when it does not exist or no viewer could start.</summary>
    bool Open(string folder);
}
