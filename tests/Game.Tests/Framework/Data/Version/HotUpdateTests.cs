/*
 * Runs the whole start-up update of VersionUpdateMgr: extract the packaged archive, compare
 * versions with the server, fetch its file list, ask the user, then download and check the changed
 * files. A test describes the installed side with Package and the remote side with Server, then
 * calls Run, which starts the update and steps frames until it completes or stops. Where the
 * update asks first, the test calls the recorded affirmFunc and then Settle. Results are read from
 * the message lists, the server's request log, the engine's log and the files on disk. A stopped
 * update shows as m_Completed staying at 0.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Paths;
using Vantric.Data.Storage;
using Vantric.Data.Versions;
using Vantric.Net;

namespace Tessera.Game.Tests.Framework.Data.Version;

/// <summary>The start-up update on the headless engine, against a real HTTP server on loopback.</summary>
public sealed class HotUpdateTests : IDisposable
{
    /// <summary>
    /// The loading text after a failed or refused download, "Download failed, please check the
    /// network"; it has to match the updater's text character for character.
    /// </summary>
    private const string DownFailed = "下载失败，请检查网络状态。";

    /// <summary>
    /// One relative path with three uses: prefix of the archive entries, path on the server, and
    /// folder below m_Data. It ends in a slash, so file names are appended directly.
    /// </summary>
    private static readonly string s_Platform = "www/" + PlatformUtil.PlatformName + "/";

    private readonly EngineFixture m_Engine = new();
    private readonly TempLocalStore m_Store = new();
    private readonly TempFolder m_Folder = new();
    private readonly LoopbackHttpServer m_Server = new();
    private readonly string m_BuiltIn;
    private readonly string m_Data;
    private readonly List<string> m_Infos = [];
    private readonly List<int> m_Progress = [];
    private readonly List<AffirmActionClass> m_Affirms = [];
    private int m_Completed;

    public HotUpdateTests()
    {
        m_BuiltIn = m_Folder.File("assets");
        m_Data = m_Folder.File("data");
        Directory.CreateDirectory(m_BuiltIn);
        // Sends the data, app and built-in asset folders into the temporary folder. This and the
        // settings below are static, so they must be in place before a test calls Run.
        PathUtil.Folders = ApplicationFolders.At(m_Data, m_Folder.File("app"), m_BuiltIn);
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = true;
        NetConst.AssetsWebUrl = m_Server.BaseUrl;
        // The listeners keep every message in order of arrival, which lets tests compare whole
        // sequences or take the last text with m_Infos[^1].
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, p => m_Infos.Add((string)p!));
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, p => m_Progress.Add((int)p!));
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowAffirmUI, p => m_Affirms.Add((AffirmActionClass)p!));
    }

    public void Dispose()
    {
        // The engine ends before the server and the folders that its update works with.
        m_Engine.Dispose();
        m_Server.Dispose();
        m_Store.Dispose();
        m_Folder.Dispose();
    }

    private static VersionUpdateMgr Mgr => VersionUpdateMgr.Instance!;

    private string PlatformFolder => m_Data + "/" + s_Platform;

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Builds name=md5=size, with the size in UTF-8 bytes and not in characters. For "b.bytes" with
    /// content "bee" that is "b.bytes=", 32 lower-case hex digits, then "=3".
    /// </summary>
    private static string ListLine(string name, string content) => name + "=" + Md5(content) + "=" + Encoding.UTF8.GetByteCount(content);

    /// <summary>The package's archive of the platform folder with its file list, and its version file.</summary>
    private void Package(string version, params (string Name, string Content)[] files) =>
        Package(version, [.. files.Select(f => ListLine(f.Name, f.Content))], files);

    private void Package(string version, string[] listLines, params (string Name, string Content)[] files)
    {
        // Written without a line break, while Server's version file ends in one. The text found in
        // the data folder thus shows which of the two was saved.
        File.WriteAllText(Path.Combine(m_BuiltIn, "version.txt"), "version=" + version);
        using var zip = ZipFile.Open(Path.Combine(m_BuiltIn, "www.zip"), ZipArchiveMode.Create);
        foreach (var (name, content) in files)
        {
            Write(zip.CreateEntry(s_Platform + name), content);
        }

        Write(zip.CreateEntry(s_Platform + "abfiles.txt"), string.Concat(listLines.Select(l => l + "\n")));
    }

    private static void Write(ZipArchiveEntry entry, string content)
    {
        // Closing the writer ends the entry, which has to happen before the next one is opened, as
        // an archive in Create mode allows one open entry at a time. StreamWriter writes UTF-8
        // without a byte order mark, so the bytes match the md5 and size from ListLine.
        using var writer = new StreamWriter(entry.Open());
        writer.Write(content);
    }

    /// <summary>The asset server: its version file, its list of the given lines, and the files behind them.</summary>
    private void Server(string version, string[] listLines, params (string Name, string Content)[] files)
    {
        m_Server.Serve("version.txt", "version=" + version + "\n");
        m_Server.Serve(s_Platform + "abfiles.txt", string.Join("\n", listLines) + "\n");
        foreach (var (name, content) in files)
        {
            m_Server.Serve(s_Platform + name, content);
        }
    }

    /// <summary>Starts the update and runs frames until it completes or no routine of it is left.</summary>
    private void Run()
    {
        // The callback counts instead of setting a flag, so a test with two runs can tell two
        // completions from one.
        Mgr.StartUpProcess(() => m_Completed++);
        Settle();
    }

    private void Settle()
    {
        // Waits for a completion later than this point. If the update already completed inside
        // StartUpProcess, the count no longer rises and the wait ends through the other condition,
        // no running routine. That condition also ends the wait when the update fails or stops to
        // ask the user.
        var completed = m_Completed;
        Assert.True(m_Engine.StepUntilThreads(() => m_Completed > completed || m_Engine.Runtime.Routines.RunningCount == 0));
    }

    [Fact]
    public void A_newer_server_version_downloads_the_changed_files_after_the_user_agrees()
    {
        // The package lists b's md5 in capitals: the texts differ, so b comes again.
        Package(
            "1.0.3",
            [ListLine("a.bytes", "a-old"), ListLine("keep.bytes", "keep"), "b.bytes=" + Md5("bee").ToUpperInvariant() + "=3"],
            ("a.bytes", "a-old"), ("keep.bytes", "keep"), ("b.bytes", "bee"));
        // Against the package, a.bytes has new content, b.bytes differs only in the case of its
        // md5, sub/c.bytes is new and keep.bytes is equal. The server does not hold keep.bytes, so
        // asking for it would fail the update.
        Server(
            "1.0.4",
            [ListLine("a.bytes", "a-new!"), ListLine("keep.bytes", "keep"), ListLine("b.bytes", "bee"), ListLine("sub/c.bytes", "sea")],
            ("a.bytes", "a-new!"), ("b.bytes", "bee"), ("sub/c.bytes", "sea"));

        Run();

        // The update now waits for the answer: only the version file and the list have been
        // requested, and the old file is still in place.
        Assert.Equal(0, m_Completed);
        Assert.Equal(["version.txt", s_Platform + "abfiles.txt"], m_Server.Requests);
        Assert.Equal("a-old", File.ReadAllText(PlatformFolder + "a.bytes"));
        var affirm = Assert.Single(m_Affirms);
        // 12B is the sum of the listed sizes of the files to fetch, 6 for a.bytes and 3 each for
        // b.bytes and sub/c.bytes; keep.bytes is left out. The texts ask whether to update, with
        // the choices "update" and "quit".
        Assert.Equal(("检测到有12B资源更新，是否更新？", "更新", "退出"), (affirm.contentInfo, affirm.affirmInfo, affirm.cancelInfo));
        // Delegates are equal when target and method are, so this checks the quit choice without
        // calling it.
        Assert.Equal((Action)GameMgr.Instance.QuitGame, affirm.cancelFunc);

        affirm.affirmFunc!();
        Settle();

        Assert.Equal(1, m_Completed);
        // Skips the version file and the list, then cuts the platform prefix off the rest. The
        // downloads follow the order of the server's list.
        Assert.Equal(["a.bytes", "b.bytes", "sub/c.bytes"], m_Server.Requests.Skip(2).Select(r => r[s_Platform.Length..]));
        Assert.Equal(("a-new!", "bee", "sea", "keep"), (File.ReadAllText(PlatformFolder + "a.bytes"), File.ReadAllText(PlatformFolder + "b.bytes"), File.ReadAllText(PlatformFolder + "sub/c.bytes"), File.ReadAllText(PlatformFolder + "keep.bytes")));
        Assert.Equal("version=1.0.4\n", File.ReadAllText(m_Data + "/version.txt"));
        // The server's list has replaced the packaged one, whose first line carried the md5 of
        // "a-old".
        Assert.StartsWith(ListLine("a.bytes", "a-new!") + "\n", File.ReadAllText(PlatformFolder + "abfiles.txt"), StringComparison.Ordinal);
        // 5 and 10 come before the downloads. Each file then adds a nearly equal share, 26, 26 and
        // 27, although a.bytes is twice the size of the others: progress goes by files, not bytes.
        Assert.Equal([5, 10, 36, 62, 89], m_Progress);
        Assert.Equal(["载入资源包...", "解压资源包...", "检测资源...", "资源更新中...", "更新资源a.bytes 6B", "更新资源b.bytes 3B", "更新资源sub/c.bytes 3B"], m_Infos);
        Assert.Equal(["1", "0", "4"], AppConst.LocalAssetVersions);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void The_same_small_version_completes_without_the_list_and_a_second_start_extracts_nothing()
    {
        Package("1.0.7", ("a.bytes", "a"));

        // Only the third numbers count: 7 against 3 needs nothing.
        Server("1.2.3", [ListLine("a.bytes", "changed")], ("a.bytes", "changed"));

        Run();
        Run();

        Assert.Equal(2, m_Completed);
        Assert.Equal(["version.txt", "version.txt"], m_Server.Requests);
        Assert.Empty(m_Affirms);
        // One extraction but two version comparisons over both runs: the second start reuses what
        // the first one unpacked, yet still asks the server.
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]Start Extract Asset"));
        Assert.Equal(2, m_Engine.Lines("[VersionUpdateMgr]AssetVersion Info:LocalVersion: 1.0.7 | ServerVersion: 1.2.3").Count);
        Assert.Equal("a", File.ReadAllText(PlatformFolder + "a.bytes"));
    }

    [Theory]
    [InlineData("../evil.bytes")]
    [InlineData("sub/../../../evil.bytes")]
    [InlineData("/tmp/evil.bytes")]
    [InlineData("sub\\..\\..\\evil.bytes")]
    public void A_list_name_that_would_leave_the_update_folder_refuses_the_list(string name)
    {
        // The names are resolved against data/www/platform/. "../evil.bytes" would land in
        // data/www, and "sub/../../../evil.bytes" in data itself. The other rows cover a rooted
        // path and backslashes as separators.
        Package("1.0.1", ("a.bytes", "a"));
        Server("1.0.2", [ListLine("a.bytes", "b"), ListLine(name, "evil")], ("a.bytes", "b"));

        Run();

        Assert.Equal(0, m_Completed);
        Assert.Empty(m_Affirms);
        Assert.Equal(DownFailed, m_Infos[^1]);
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]File List Refused: the name"));
        // The valid a.bytes is not requested either: one bad name refuses the whole list before
        // the user is asked.
        Assert.Equal(["version.txt", s_Platform + "abfiles.txt"], m_Server.Requests);
        Assert.Empty(Directory.GetFiles(m_Folder.Path, "evil.bytes", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("a.bytes", "a.bytes/b.bytes")]
    [InlineData("sub/deep/c.bytes", "sub/deep")]
    [InlineData("x/y/z.bytes", "x")]
    public void A_list_in_which_a_name_is_both_a_file_and_a_folder_is_refused_whole(string first, string second)
    {
        Package("1.0.1", ("a.bytes", "a"));
        Server("1.0.2", [ListLine(first, "one"), ListLine(second, "two")], (first, "one"), (second, "two"));

        Run();

        Assert.Equal(0, m_Completed);
        Assert.Empty(m_Affirms);
        Assert.Equal(DownFailed, m_Infos[^1]);
        // The shorter name is the one that is also needed as a folder. In the last row "x" lies
        // two levels above "x/y/z.bytes", so parents further up count as well, and the rows cover
        // both orders in the list.
        var folder = first.Length < second.Length ? first : second;
        Assert.Contains("File List Refused: \"" + folder + "\" is both a file and a folder", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
        Assert.Equal(["version.txt", s_Platform + "abfiles.txt"], m_Server.Requests);
    }

    [Fact]
    public void A_file_that_fails_to_download_keeps_the_old_one_and_the_old_version()
    {
        Package("1.0.1", ("a.bytes", "a"), ("b.bytes", "b"));
        Server("1.0.2", [ListLine("a.bytes", "a2"), ListLine("b.bytes", "b2")], ("a.bytes", "a2"));
        m_Server.Serve(s_Platform + "b.bytes", "gone", 404);

        Run();
        m_Affirms.Single().affirmFunc!();
        Settle();

        Assert.Equal(0, m_Completed);
        // Files are replaced one by one: a.bytes came first and stays updated, while b.bytes keeps
        // its old content. The version file is not replaced, so the installation still counts as
        // 1.0.1.
        Assert.Equal(("a2", "b"), (File.ReadAllText(PlatformFolder + "a.bytes"), File.ReadAllText(PlatformFolder + "b.bytes")));
        Assert.Equal("version=1.0.1", File.ReadAllText(m_Data + "/version.txt"));
        Assert.Empty(Directory.GetFiles(PlatformFolder, "*.tmp"));
    }

    [Fact]
    public void A_download_longer_than_the_size_limit_fails_and_keeps_the_old_file()
    {
        // The version file and the list fit; the file does not.
        VersionUpdateMgr.DownloadSizeLimit = 100;
        // One byte over the limit. The list stays under it with 45 bytes: 7 for the name, 32 for
        // the md5, 3 for "101", two equal signs and a line break.
        var large = new string('x', 101);
        Package("1.0.1", ("a.bytes", "a"));
        Server("1.0.2", [ListLine("a.bytes", large)], ("a.bytes", large));

        Run();
        m_Affirms.Single().affirmFunc!();
        Settle();

        Assert.Equal(0, m_Completed);
        Assert.Equal("a", File.ReadAllText(PlatformFolder + "a.bytes"));
        Assert.Equal(DownFailed, m_Infos[^1]);
        Assert.Contains("a.bytes Error: The answer is longer than the limit of 100 bytes", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_download_that_gets_no_answer_in_time_fails_after_the_time_out()
    {
        // Port 0 lets the system pick a free port. The listener never accepts, but the system
        // still completes the connection, so the request waits for an answer instead of being
        // turned away.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            VersionUpdateMgr.DownloadTimeoutSeconds = 1;
            // Replaces the address set in the constructor. The version file is the first request,
            // so the time-out strikes there and the list is never reached.
            NetConst.AssetsWebUrl = "http://127.0.0.1:" + ((System.Net.IPEndPoint)silent.LocalEndpoint).Port + "/";
            Package("1.0.1", ("a.bytes", "a"));

            Run();

            Assert.Equal(0, m_Completed);
            Assert.Equal(DownFailed, m_Infos[^1]);
            Assert.Contains("version.txt Error: Request timeout Code: 0", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_download_whose_checksum_is_not_the_listed_one_is_not_saved_keeps_the_old_file_and_stops_the_update()
    {
        Package("1.0.1", ("a.bytes", "a"), ("b.bytes", "b"));
        Server("1.0.2", [ListLine("a.bytes", "a2"), ListLine("b.bytes", "b2")], ("a.bytes", "a2"), ("b.bytes", "tampered"));
        // Read before Run and checked below to be false, which proves that the list found at the
        // end was put there by this run's extraction.
        var packagedList = File.Exists(PlatformFolder + "abfiles.txt");

        Run();
        m_Affirms.Single().affirmFunc!();
        Settle();

        Assert.False(packagedList);
        Assert.Equal(0, m_Completed);
        Assert.Equal("a2", File.ReadAllText(PlatformFolder + "a.bytes"));
        Assert.Equal("b", File.ReadAllText(PlatformFolder + "b.bytes"));
        // The rejected content must not remain under the temporary name either.
        Assert.False(File.Exists(PlatformFolder + "b.bytes.tmp"));
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]Download Refused: " + m_Server.BaseUrl + s_Platform + "b.bytes has the md5 " + Md5("tampered")));
        Assert.Equal(DownFailed, m_Infos[^1]);

        // The local version and list stay the package's, so the next start asks again.
        Assert.Equal("version=1.0.1", File.ReadAllText(m_Data + "/version.txt"));
        // Exactly the text that Package wrote into the archive, so the server's list was not saved
        // although a.bytes had already been updated.
        Assert.Equal(ListLine("a.bytes", "a") + "\n" + ListLine("b.bytes", "b") + "\n", File.ReadAllText(PlatformFolder + "abfiles.txt"));
    }

    [Theory]
    [InlineData("version.txt", 404)]
    [InlineData("version.txt", 204)]
    [InlineData("abfiles.txt", 404)]
    [InlineData("abfiles.txt", 500)]
    public void A_failed_or_not_200_download_stops_with_its_message_and_error_line(string failing, int status)
    {
        Package("1.0.1", ("a.bytes", "a"));
        Server("1.0.2", [ListLine("a.bytes", "b")], ("a.bytes", "b"));
        var path = failing == "version.txt" ? failing : s_Platform + failing;
        // Takes the place of the answer that Server set for this path. 204 is a success code in
        // HTTP, yet the update accepts nothing but 200; it carries no body, so the text at the end
        // of the error line is empty.
        m_Server.Serve(path, status == 204 ? string.Empty : "broken", status);

        Run();

        Assert.Equal(0, m_Completed);
        Assert.Empty(m_Affirms);
        Assert.Equal(DownFailed, m_Infos[^1]);
        var error = Assert.Single(m_Engine.Errors);
        Assert.StartsWith("[VersionUpdateMgr]WebRequest Failed: " + m_Server.BaseUrl + path + " Error: ", error.Message, StringComparison.Ordinal);
        Assert.EndsWith(" Code: " + status + " Text: " + (status == 204 ? string.Empty : "broken"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_asset_server_that_does_not_answer_is_a_download_failure_with_code_0()
    {
        Package("1.0.1", ("a.bytes", "a"));
        // BaseUrl is already stored in NetConst, so the update calls an address where nothing
        // listens any more. Code 0 stands for no HTTP answer at all. The server is disposed a
        // second time when the test ends.
        m_Server.Dispose();

        Run();

        Assert.Equal(0, m_Completed);
        Assert.Contains(" Code: 0 Text: ", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Listed_files_of_no_size_complete_without_asking()
    {
        Package("1.0.1", ("a.bytes", "a"));
        // The package lacks empty.bytes, so it counts as changed, but the total to download is 0
        // bytes. The update then completes without a question and takes over version 1.0.2.
        Server("1.0.2", ["empty.bytes=" + Md5("x") + "=0"]);

        Run();

        Assert.Equal(1, m_Completed);
        Assert.Empty(m_Affirms);
        Assert.Equal(["1", "0", "2"], AppConst.LocalAssetVersions);
    }

    [Fact]
    public void With_hot_update_off_the_archive_is_extracted_and_nothing_is_asked_of_the_network()
    {
        AppConst.IsHotUpdateMode = false;
        Package("1.0.5", ("a.bytes", "a"), ("deep/b.bytes", "b"));

        Run();

        Assert.Equal(1, m_Completed);
        Assert.Empty(m_Server.Requests);
        Assert.Equal(("a", "b"), (File.ReadAllText(PlatformFolder + "a.bytes"), File.ReadAllText(PlatformFolder + "deep/b.bytes")));
        Assert.Equal("version=1.0.5", File.ReadAllText(m_Data + "/version.txt"));
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : True"));
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]All Extract Complete"));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_package_without_an_archive_goes_on_without_extracting()
    {
        AppConst.IsHotUpdateMode = false;

        // No call of Package: the built-in folder exists but is empty, which has to count as a
        // normal start and not as a failed extraction.
        Run();

        Assert.Equal(1, m_Completed);
        Assert.False(AppConst.HasAssetPackage);
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]App Has Asset Package : False"));
        Assert.Empty(m_Engine.Lines("Start Extract Asset"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("../outside.bytes")]
    [InlineData("www/../../outside.bytes")]
    public void An_archive_that_does_not_extract_stops_with_the_extraction_text_shown(string? leavingEntry)
    {
        AppConst.IsHotUpdateMode = false;
        if (leavingEntry is null)
        {
            File.WriteAllText(Path.Combine(m_BuiltIn, "www.zip"), "not a zip");
        }
        else
        {
            // Disposed at the end of this block, which finishes the archive before Run reads it.
            // Entries are extracted relative to the data folder, so both names would land beside
            // it in the temporary folder, where the search at the end looks.
            using var zip = ZipFile.Open(Path.Combine(m_BuiltIn, "www.zip"), ZipArchiveMode.Create);
            Write(zip.CreateEntry(leavingEntry), "escaped");
        }

        File.WriteAllText(Path.Combine(m_BuiltIn, "version.txt"), "version=1.0.1");

        Run();

        Assert.Equal(0, m_Completed);
        // The last text is still "extracting", since a failed extraction shows no download
        // message, and the version file is not copied.
        Assert.Equal("解压资源包...", m_Infos[^1]);
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : False"));
        Assert.False(File.Exists(m_Data + "/version.txt"));
        Assert.Empty(Directory.GetFiles(m_Folder.Path, "outside.bytes", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The current code is 5. A stored 5 is the same package and keeps the files; 4 is a different
    /// one and clears them. Nothing stored and unreadable text both read as 0, which differs from 5
    /// and clears as well. A stored 1 is the exception: it is logged as a first installation and
    /// clears nothing.
    /// </summary>
    [Theory]
    [InlineData(null, true, "[VersionUpdateMgr]覆盖安装不同包", 0)]
    [InlineData("5", false, null, 5)]
    [InlineData("4", true, "[VersionUpdateMgr]覆盖安装不同包", 4)]
    [InlineData("1", false, "[VersionUpdateMgr]首次安装包", 1)]
    [InlineData("junk", true, "[VersionUpdateMgr]覆盖安装不同包", 0)]
    public void A_release_build_clears_the_extracted_assets_only_over_a_different_package(string? stored, bool isCleared, string? line, long before)
    {
        // The release flag and the bundle code are set ahead of InitVersion, and the stored code
        // ahead of the check that compares the two.
        AppConst.IsReleaseApp = true;
        AppInfoConst.BundleVersionCode = 5;
        VersionMgr.Instance.InitVersion();
        if (stored is not null)
        {
            PrefsUtil.WriteString(VersionUpdateMgr.BeforeInstallCodeKey, stored);
        }

        Directory.CreateDirectory(PlatformFolder + "deep");
        File.WriteAllText(PlatformFolder + "deep/a.bytes", "a");
        File.WriteAllText(m_Data + "/version.txt", "version=1.0.1");

        Mgr.Init();
        Mgr.HandleInstallApkProcess();

        Assert.Equal(!isCleared, File.Exists(PlatformFolder + "deep/a.bytes"));
        Assert.Equal(!isCleared, File.Exists(m_Data + "/version.txt"));
        // Clearing empties the platform folder, subfolders included, but the folder itself exists
        // afterwards in every row.
        Assert.True(Directory.Exists(PlatformFolder));
        // The check ends by storing the current code, so the next start of this package finds 5
        // against 5 and clears nothing.
        Assert.Equal("5", PrefsUtil.ReadString(VersionUpdateMgr.BeforeInstallCodeKey));
        Assert.Equal(line is null ? 0 : 1, m_Engine.Lines("安装").Count(e => e.Message == line));
        Assert.Single(m_Engine.Lines("[VersionUpdateMgr]InstallApkInfo:BeforeCode:" + before + " CurrCode:5"));
    }

    [Fact]
    public void A_debug_build_runs_no_install_check()
    {
        Mgr.Init();
        Mgr.HandleInstallApkProcess();

        // The check must not even store the code, or a later release build would compare against
        // it.
        Assert.False(PrefsUtil.HasKey(VersionUpdateMgr.BeforeInstallCodeKey));
        Assert.Empty(m_Engine.Lines("InstallApkInfo"));
    }
}
