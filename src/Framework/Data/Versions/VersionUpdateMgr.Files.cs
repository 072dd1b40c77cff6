using System.Globalization;
using Tessera.Engine.Resources;
using Tessera.Engine.Storage;
using Vantric.Core.Logging;

namespace Vantric.Data.Versions;

/// <summary>
/// The update's file formats. "version.txt" is one line "key=main.sub.small"; "abfiles.txt" holds
/// one line "name=md5=length" per asset file, the name being its path below the platform folder.
/// </summary>
public sealed partial class VersionUpdateMgr
{
    private const int KiloBytes = 1024;
    private const int MegaBytes = 1024 * 1024;

    /// <summary>The text between the first and the second "=", split at every "."; empty when there is no "=".</summary>
    public static string[] GetVersions(string versionText)
    {
        var parts = versionText.Trim().Split('=');
        return parts.Length < 2 ? [] : parts[1].Split('.');
    }

    /// <summary>"1023B", "2K" (kilobytes rounded up), "2M" (megabytes cut down).</summary>
    public static string GetFileSizeInfo(long size)
    {
        if (size < KiloBytes)
        {
            return size.ToString(CultureInfo.InvariantCulture) + "B";
        }

        if (size < MegaBytes)
        {
            return ((size + KiloBytes - 1) / KiloBytes).ToString(CultureInfo.InvariantCulture) + "K";
        }

        return (size / MegaBytes).ToString(CultureInfo.InvariantCulture) + "M";
    }

    /// <summary>
    /// Lists every server entry that the local list lacks or lists with another md5 text (compared
    /// exactly). The server's names become paths on this machine, so a list with a name that is not
    /// a plain path inside the platform folder, with a name that is both a file and the folder of
    /// another name, or with a line that does not read, is refused whole: false, with an error line,
    /// and nothing listed.
    /// </summary>
    public bool GetUpdateFileDatas(string servABFilesText, string[]? localABFilesLines)
    {
        var localMd5s = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in localABFilesLines ?? [])
        {
            // Our own earlier copy of a server list; a line that does not read is simply fetched again.
            if (TryReadABFilesLine(line, out var name, out var md5, out _))
            {
                localMd5s[name] = md5;
            }
        }

        var found = new List<FileUpdateData>();
        var files = new HashSet<string>(StringComparer.Ordinal);
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var rawLine in servABFilesText.Trim().Split('\n'))
        {
            var line = rawLine.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!TryReadABFilesLine(line, out var name, out var md5, out var length))
            {
                LogUtil.LogError("[VersionUpdateMgr]File List Refused: unreadable line \"" + line + "\" in " + servABFilesTxtUrl);
                return false;
            }

            if (!IsInsideFolder(platformDataPath, name))
            {
                LogUtil.LogError("[VersionUpdateMgr]File List Refused: the name \"" + name + "\" would leave " + platformDataPath);
                return false;
            }

            files.Add(name);
            for (var slash = name.IndexOf('/', StringComparison.Ordinal); slash >= 0; slash = name.IndexOf('/', slash + 1))
            {
                folders.Add(name[..slash]);
            }

            if (!localMd5s.TryGetValue(name, out var localMd5) || localMd5 != md5)
            {
                found.Add(new FileUpdateData
                {
                    abName = name,
                    md5 = md5,
                    length = length,
                    downServUrl = webPlatformAssetsUrl,
                    saveLoaclPath = platformDataPath,
                });
            }
        }

        if (files.FirstOrDefault(folders.Contains) is { } both)
        {
            LogUtil.LogError("[VersionUpdateMgr]File List Refused: \"" + both + "\" is both a file and a folder of other files in " + servABFilesTxtUrl);
            return false;
        }

        updateDatas.AddRange(found);
        return true;
    }

    private static bool TryReadABFilesLine(string line, out string name, out string md5, out int length)
    {
        var fields = line.Trim().Split('=');
        name = fields[0];
        md5 = fields.Length > 1 ? fields[1] : string.Empty;
        length = 0;
        return fields.Length == 3 && name.Length > 0
            && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out length);
    }

    /// <summary>A relative "/" path without "." or ".." parts that ends up below the folder.</summary>
    private static bool IsInsideFolder(string folder, string name)
    {
        return ResourceFolder.IsSafeName(name) && FileNames.IsWithinFolder(folder, Path.Combine(folder, name));
    }

    /// <summary>A download whose md5 is not the listed one is not saved.</summary>
    private static bool IsChecksumMatch(FileUpdateData data, byte[] bytes)
    {
        var md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
        if (string.Equals(md5, data.md5, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        LogUtil.LogError("[VersionUpdateMgr]Download Refused: " + data.downServUrl + data.abName + " has the md5 " + md5 + ", the list says " + data.md5);
        return false;
    }
}
