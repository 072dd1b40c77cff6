namespace Vantric.Data.Versions;

/// <summary>One asset file the start-up update downloads.</summary>
public sealed class FileUpdateData
{
    /// <summary>The file's path below the platform data folder, as listed.</summary>
    public string abName = string.Empty;

    public string md5 = string.Empty;

    /// <summary>Bytes.</summary>
    public int length;

    /// <summary>The base address it is downloaded from.</summary>
    public string downServUrl = string.Empty;

    /// <summary>The folder it is saved into.</summary>
    public string saveLoaclPath = string.Empty;
}
