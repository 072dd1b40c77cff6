using System.Text;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Data.Codecs;

/// <summary>
/// Zip archives: the built-in asset archive is unpacked with <see cref="UnZip(string, string)"/>
/// on a worker thread during the start-up update. Entry names are UTF-8; each archive gets its
/// own name codec, so concurrent calls share nothing.
/// </summary>
public static class GZipHelper
{
    /// <summary>Compression level of the archives <see cref="ZipAll"/> writes.</summary>
    public const int Level = 5;

    private const int CopyChunkSize = 2048;

    /// <summary>Stamps the entries <see cref="ZipAll"/> writes.</summary>
    public static TimeProvider TimeProvider
    {
        get => Current.TimeProvider;
        set => Current.TimeProvider = value;
    }

    private static StringCodec NameCodec => StringCodec.FromEncoding(Encoding.UTF8);

    /// <summary>
    /// Writes an archive of the folder whose entries start with the folder's own name; ".meta"
    /// files are left out. False when the folder does not exist or a file fails.
    /// </summary>
    public static bool ZipAll(string folderToZip, string zipedFile)
    {
        if (!Directory.Exists(folderToZip))
        {
            return false;
        }

        try
        {
            var root = Path.GetFullPath(folderToZip).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            var parent = Path.GetDirectoryName(root) ?? root;
            using var file = new FileStream(zipedFile, FileMode.Create, FileAccess.Write, FileShare.None);
            using var zip = new ZipOutputStream(file, NameCodec);
            zip.SetLevel(Level);
            var result = ZipFolder(root, parent, zip);
            zip.Finish();
            return result;
        }
        catch (Exception ex)
        {
            LogUtil.LogError("[GZipHelper]ZipAll " + folderToZip + " Error: " + ex.Message);
            return false;
        }
    }

    public static bool UnZip(string fileToUnZip, string zipedFolder) => UnZip(fileToUnZip, zipedFolder, null);

    /// <summary>
    /// Extracts every entry into the folder; true when every entry was written. An entry whose
    /// path would leave the folder is refused, and any failure (an unreadable archive, a file that
    /// cannot be created, a wrong password) logs the error and returns false, keeping the files
    /// written before it.
    /// </summary>
    public static bool UnZip(string fileToUnZip, string zipedFolder, string? password)
    {
        if (!File.Exists(fileToUnZip))
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(zipedFolder);
            using var zip = new ZipFile(fileToUnZip, NameCodec);
            if (!string.IsNullOrEmpty(password))
            {
                zip.Password = password;
            }

            var buffer = new byte[CopyChunkSize];
            foreach (ZipEntry entry in zip)
            {
                if (string.IsNullOrEmpty(entry.Name))
                {
                    continue;
                }

                var path = Path.Combine(zipedFolder, entry.Name).Replace('\\', '/');
                var full = Path.GetFullPath(path);
                if (!FileNames.IsWithinFolder(zipedFolder, full))
                {
                    LogUtil.LogError("[GZipHelper]UnZip " + fileToUnZip + " Error: entry " + entry.Name + " lies outside the target folder");
                    return false;
                }

                if (path.EndsWith('/'))
                {
                    Directory.CreateDirectory(full);
                    continue;
                }

                // Archives from other tools may omit folder entries; the file still needs its folder.
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                using var input = zip.GetInputStream(entry);
                using var output = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None);
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                {
                    output.Write(buffer, 0, read);
                }
            }

            return true;
        }
        catch (Exception ex)
        {
            LogUtil.LogError("[GZipHelper]UnZip " + fileToUnZip + " Error: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Adds the folder's entry, its files, then its sub-folders. A failing file ends the loop over
    /// this folder's files and makes the result false; a failing sub-folder stops the walk.
    /// </summary>
    private static bool ZipFolder(string folder, string parent, ZipOutputStream zip)
    {
        var folderEntry = Path.GetRelativePath(parent, folder).Replace('\\', '/') + "/";
        var now = TimeProvider.GetLocalNow().DateTime;
        zip.PutNextEntry(new ZipEntry(folderEntry) { DateTime = now });
        zip.CloseEntry();

        var result = true;
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            if (file.EndsWith(".meta", StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                var bytes = File.ReadAllBytes(file);
                var crc = new Crc32();
                crc.Update(bytes);
                zip.PutNextEntry(new ZipEntry(folderEntry + Path.GetFileName(file))
                {
                    DateTime = now,
                    Size = bytes.Length,
                    Crc = crc.Value,
                });
                zip.Write(bytes, 0, bytes.Length);
                zip.CloseEntry();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                LogUtil.LogError("[GZipHelper]ZipAll " + file + " Error: " + ex.Message);
                result = false;
                break;
            }
        }

        foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            if (!ZipFolder(sub, parent, zip))
            {
                return false;
            }
        }

        return result;
    }

    /// <summary>The archive clock of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public TimeProvider TimeProvider { get; set; } = TimeProvider.System;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
