using Tessera.Engine.Logging;
using Tessera.Engine.Storage;

namespace Tessera.Engine.Rendering;

/// <summary>
/// Pictures of the screen, written as PNG files into "Screenshots" in the user data folder. A file
/// name is a plain name inside that folder; one that names another folder is refused.
/// </summary>
public static class Screenshots
{
    public const string FolderName = "Screenshots";

    /// <summary>The folder the pictures go to, with no trailing separator; created when missing.</summary>
    public static string Folder
    {
        get
        {
            var folder = Path.Combine(DataFolder.UserData, FolderName);
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>
    /// Writes the whole last frame as <paramref name="fileName"/>, replacing an older file of that
    /// name; returns the file's path, or null (with the reason logged) when nothing was written.
    /// </summary>
    public static string? Capture(IRenderer renderer, string fileName)
    {
        if (renderer is not IScreenReader reader)
        {
            EngineLog.Warning("[Screenshots]The renderer cannot read the screen back; no picture of it is taken");
            return null;
        }

        return Write(reader.Capture(), fileName);
    }

    /// <summary>Writes a picture as an opaque PNG <paramref name="fileName"/>; the file's path, or null when it was not written.</summary>
    public static string? Write(ScreenCapture capture, string fileName)
    {
        ArgumentNullException.ThrowIfNull(capture);
        if (!FileNames.IsPlain(fileName))
        {
            EngineLog.Error("[Screenshots]Not a plain file name, nothing written: " + fileName);
            return null;
        }

        string path;
        try
        {
            path = Path.Combine(Folder, fileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[Screenshots]The folder could not be made: " + ex.Message);
            return null;
        }

        if (!capture.SavePng(path, withAlpha: false))
        {
            EngineLog.Error("[Screenshots]" + fileName + " could not be written");
            return null;
        }

        return path;
    }
}
