namespace Vantric.Data.Paths;

public static class IOUtil
{
    /// <summary>
    /// Deletes every file directly in the folder, then every sub-folder with its contents; the
    /// folder itself stays. A folder that does not exist is left alone.
    /// </summary>
    public static void DeleteTargetFolderTheAllFileAndFolder(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists)
        {
            return;
        }

        foreach (var file in folder.GetFiles())
        {
            file.Delete();
        }

        foreach (var sub in folder.GetDirectories())
        {
            sub.Delete(recursive: true);
        }
    }
}
