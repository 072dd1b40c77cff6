/*
 * Checks the log files LogMgr writes: their names, the form of a line, what is deleted at a start,
 * and when nothing may be written. LogMgr is a singleton that Init opens and Dispose closes, so
 * the tests share it and Dispose closes it after each of them. A fake clock in UTC fixes the
 * times, which lets whole lines be compared. Lines arrive through EngineLog, DamagedFiles or a
 * direct call of the callback, and are read back from the paths LogMgr reports.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;
using Tessera.Engine.Logging;
using Tessera.Engine.Storage;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Debugging;
using Vantric.Core.Lifecycle;
using Vantric.Data.Paths;

namespace Tessera.Game.Tests.Framework.Core.Debug;

public sealed partial class LogMgrTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2024, 3, 9, 14, 5, 7, TimeSpan.Zero);

    private readonly EngineFixture m_Engine = new();
    private readonly FakeTimeProvider m_Clock = new(Start);

    public LogMgrTests()
    {
        // Both the clock and the zone are replaced, so file names and line times do not depend on
        // the machine.
        DateTimeMgr.SetDeviceClock(m_Clock, TimeZoneInfo.Utc);
        // Init opens files only in a debug version; one test turns this off again to check that.
        AppConst.IsDebugVersion = true;
    }

    private string LogDir => m_Engine.DataFile("Log");

    public void Dispose()
    {
        // The log files lie in the engine's data folder, so LogMgr closes them before the engine
        // fixture is disposed.
        LogMgr.Instance.Dispose();
        m_Engine.Dispose();
    }

    [Fact]
    public void Each_start_leaves_only_its_own_two_files_named_after_the_start_time()
    {
        LogMgr.Instance.Init();
        EngineLog.Log("first run");
        LogMgr.Instance.Dispose();

        // 14:05:07 plus 65 seconds is 14:06:12, so the second run gets names of its own. The names
        // use dots where a time has colons.
        m_Clock.Advance(TimeSpan.FromSeconds(65));
        // A folder is left among the files to show that the clean-up removes everything in the log
        // folder and not just log files.
        Directory.CreateDirectory(Path.Combine(LogDir, "left over"));
        LogMgr.Instance.Init();

        Assert.Equal(
            ["2024-03-09 14.06.12_Received.log", "2024-03-09 14.06.12_Unhandled.log"],
            Directory.GetFileSystemEntries(LogDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(PathConst.LogDir + "2024-03-09 14.06.12_Received.log", LogMgr.Instance.ReceivedLogPath);
    }

    [Fact]
    public void Damaged_files_reported_before_the_start_open_the_file_and_nothing_else_from_before_is_written()
    {
        // DamagedFiles keeps reports made before Init and LogMgr writes them first. The plain line
        // logged next to it has no such store and is lost to the file.
        DamagedFiles.Report("[LocalStore]Cannot read prefs.json: damaged");
        EngineLog.Log("before the start");

        LogMgr.Instance.Init();
        DamagedFiles.Report("[JsonConfigParser]The server configuration does not read");

        Assert.Equal(
            "[14:05:07] [ERROR] (Error): [LocalStore]Cannot read prefs.json: damaged\n"
            + "[14:05:07] [ERROR] (Error): [JsonConfigParser]The server configuration does not read\n",
            ReadReceived().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Assertions are tagged DEBUG, and only exceptions bring their stack along on the next line. A
    /// kind outside the enum, here 9, gets an empty tag and its number as the name.
    /// </summary>
    public static TheoryData<LogKind, string> Kinds => new()
    {
        { LogKind.Error, "[ERROR] (Error): text" },
        { LogKind.Assert, "[DEBUG] (Assert): text" },
        { LogKind.Warning, "[WARN] (Warning): text" },
        { LogKind.Log, "[INFO] (Log): text" },
        { LogKind.Exception, "[ERROR] (Exception): text\nat Caller()" },
        { (LogKind)9, "[] (9): text" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_line_carries_the_time_the_tag_and_the_kind_before_the_text(LogKind kind, string expected)
    {
        LogMgr.Instance.Init();
        // The callback is called directly so that the test can choose the stack text and pass a
        // kind that does not exist.
        LogMgr.Instance.OnLogCallback("text", "at Caller()", kind);

        Assert.Equal("[14:05:07] " + expected + "\n", ReadReceived().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("en-US", "[2:05:07 PM] [WARN]")]
    [InlineData("de-DE", "[14:05:07] [WARN]")]
    public void The_time_follows_the_long_time_pattern_of_the_culture(string culture, string expected)
    {
        // The scope covers the logging, since the time is formatted under the culture in force
        // when the line is written.
        using (new CultureScope(culture))
        {
            LogMgr.Instance.Init();
            EngineLog.Warning("careful");
        }

        // Some versions of the culture data put a narrow no-break space before PM, which is turned
        // into a plain space for the comparison.
        Assert.StartsWith(expected, ReadReceived().Replace('\u202F', ' '), StringComparison.Ordinal);
    }

    [Fact]
    public void Logged_lines_and_errors_nothing_caught_reach_their_files()
    {
        LogMgr.Instance.Init();
        EngineLog.Exception(new InvalidOperationException("broken"));
        // An unhandled error goes to the second file with its message alone, while the logged
        // exception above also carries its type name.
        LogMgr.Instance.OnUnresolvedExceptionHandler(null, new UnhandledExceptionEventArgs(new InvalidOperationException("lost"), isTerminating: false));

        Assert.StartsWith("[14:05:07] [ERROR] (Exception): System.InvalidOperationException: broken\n", ReadReceived().ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal("[14:05:07] [ERROR] (UnresolvedException): lost" + Environment.NewLine, SharedFile.ReadAllText(LogMgr.Instance.UnhandledLogPath!));
    }

    [Fact]
    public void Lines_of_several_threads_are_written_whole_one_at_a_time()
    {
        const int Threads = 8;
        const int LinesPerThread = 200;
        LogMgr.Instance.Init();

        // Eight threads write 200 lines each, and 300 filler characters make the lines long enough
        // for torn writes to show.
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < LinesPerThread; i++)
            {
                EngineLog.Log($"worker {t} line {i} " + new string('x', 300));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var lines = ReadReceived().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Threads * LinesPerThread, lines.Length);
        Assert.All(lines, line => Assert.Matches(WorkerLine(), line));
        // The count alone would miss one line written twice in place of another. All 1600 being
        // different rules that out.
        Assert.Equal(Threads * LinesPerThread, lines.Distinct().Count());
    }

    [Fact]
    public void Without_a_debug_version_no_folder_is_touched_and_nothing_is_written()
    {
        var earlier = Path.Combine(LogDir, "earlier_Received.log");
        Directory.CreateDirectory(LogDir);
        // Puts a file in place that a normal start would delete, so its survival shows that Init
        // leaves the folder alone.
        File.WriteAllText(earlier, "kept");
        AppConst.IsDebugVersion = false;

        LogMgr.Instance.Init();
        EngineLog.Error("not written");

        Assert.Equal([earlier], Directory.GetFiles(LogDir));
        Assert.Null(LogMgr.Instance.ReceivedLogPath);
    }

    [Fact]
    public void A_log_folder_outside_the_user_data_folder_is_not_deleted()
    {
        using var elsewhere = new TempFolder();
        var foreign = elsewhere.File("Log/someone else's.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "kept");
        // Moves the application folders away from the engine's data folder, so that the log folder
        // is no longer inside it.
        PathUtil.Folders = ApplicationFolders.At(elsewhere.Path, elsewhere.Path, elsewhere.Path);

        LogMgr.Instance.Init();

        Assert.True(File.Exists(foreign));
        Assert.Single(m_Engine.Lines("[LogMgr]Refused to delete " + elsewhere.Path + "/Log/", LogKind.Error));
        // Refusing to delete does not stop the logging: the new file is still opened in the
        // foreign folder, beside what was there.
        Assert.StartsWith(elsewhere.Path + "/Log/", LogMgr.Instance.ReceivedLogPath, StringComparison.Ordinal);
    }

    [Fact]
    public void After_disposal_no_line_reaches_the_files()
    {
        LogMgr.Instance.Init();
        var received = LogMgr.Instance.ReceivedLogPath!;
        EngineLog.Log("before");
        LogMgr.Instance.Dispose();

        EngineLog.Log("after");
        // Calls the callback without going through the engine log, so the test also covers
        // LogMgr's own check and not just the end of its subscription.
        LogMgr.Instance.OnLogCallback("after, called directly", string.Empty, LogKind.Log);

        Assert.Equal("[14:05:07] [INFO] (Log): before" + Environment.NewLine, SharedFile.ReadAllText(received));
    }

    /// <summary>
    /// Matches one whole worker line from start to end; a single digit is enough for the workers 0
    /// to 7.
    /// </summary>
    [GeneratedRegex(@"^\[14:05:07\] \[INFO\] \(Log\): worker \d line \d+ x{300}$")]
    private static partial Regex WorkerLine();

    private static string ReadReceived() => SharedFile.ReadAllText(LogMgr.Instance.ReceivedLogPath!);
}
