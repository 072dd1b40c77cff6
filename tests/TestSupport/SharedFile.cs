namespace Tessera.TestSupport;

/// <summary>Reads a file that a writer still holds open, sharing it as another program would.</summary>
public static class SharedFile
{
    public static string ReadAllText(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
