using System.Globalization;
using System.Text;
using Tessera.Engine.Logging;
using Tessera.Engine.Storage;
using Vantric.Core.Calendar;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Data.Paths;

namespace Vantric.Core.Debugging;

/// <summary>
/// The writer of the debug log files. In a debug version every start empties the log folder and
/// opens two files named after the start time: one line per engine log message, and one line per
/// error that nothing caught. Messages logged before it starts are not written, except the reports
/// of damaged files the run found (<see cref="DamagedFiles"/>), which open the received-messages
/// file. Lines are written and flushed one at a time, so a file is complete up to the last message
/// even if the process dies.
/// </summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
    /// <summary>The file names' time stamp; dots, because some file systems refuse colons.</summary>
    public const string FileTimeFormat = "yyyy-MM-dd HH.mm.ss";

    private const string ReceivedLineFormat = "[{0}] [{1}] ({2}): {3}";
    private const string UnhandledLineFormat = "[{0}] [ERROR] (UnresolvedException): {1}";

    private readonly LogFile logFileWriter = new();
    private readonly LogFile exceptionLogFileWriter = new();
    private DateTimeMgr? m_Clock;

    // The lines' time follows the culture of the start, so that lines written on worker threads,
    // whose culture may be another, read alike.
    private CultureInfo m_LineCulture = CultureInfo.CurrentCulture;
    private bool m_IsSubscribed;

    /// <summary>The received-messages file of this run, or null when none is open.</summary>
    public string? ReceivedLogPath => logFileWriter.Path;

    /// <summary>The unhandled-errors file of this run, or null when none is open.</summary>
    public string? UnhandledLogPath => exceptionLogFileWriter.Path;

    public override void Init()
    {
        base.Init();
        if (!AppConst.IsDebugVersion)
        {
            return;
        }

        m_Clock = DateTimeMgr.Instance;
        m_LineCulture = CultureInfo.CurrentCulture;
        var logDir = PathConst.LogDir;
        var stamp = m_Clock.GetCurrDateTime().ToString(FileTimeFormat, CultureInfo.InvariantCulture);

        if (Directory.Exists(logDir))
        {
            if (IsOwnLogFolder(logDir))
            {
                DeleteEarlierRuns(logDir);
            }
            else
            {
                // A misconfigured data path must never turn the clean-up into the removal of a folder
                // that is not ours; the files of this run are still written beside what is there.
                LogUtil.LogErrorFormat("[LogMgr]Refused to delete {0}: it is not the Log/ folder of the user data folder", logDir);
            }
        }

        try
        {
            Directory.CreateDirectory(logDir);
            logFileWriter.Open(logDir + stamp + PathConst.ReceivedLog);
            exceptionLogFileWriter.Open(logDir + stamp + PathConst.UnhandledLog);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game runs on without log files rather than failing its start over a debug aid.
            logFileWriter.Close();
            exceptionLogFileWriter.Close();
            LogUtil.LogErrorFormat("[LogMgr]The log files could not be made in {0}: {1}", logDir, ex.Message);
            return;
        }

        // A damaged file found before the files were opened (the local store is read first) is
        // still told in them, ahead of what follows.
        var earlier = DamagedFiles.ReportsOfThisRun;
        EngineLog.MessageLoggedThreaded += OnLogEntry;
        foreach (var report in earlier)
        {
            OnLogCallback(report, string.Empty, LogKind.Error);
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        m_IsSubscribed = true;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (!m_IsSubscribed)
        {
            return;
        }

        // Unsubscribed before closing, and each close waits for a line being written, so no line
        // ever reaches a closed file.
        m_IsSubscribed = false;
        EngineLog.MessageLoggedThreaded -= OnLogEntry;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        logFileWriter.Close();
        exceptionLogFileWriter.Close();
    }

    /// <summary>Writes one line to the received-messages file; for an exception the stack follows its message.</summary>
    public void OnLogCallback(string condition, string stackTrace, LogKind type)
    {
        var text = type == LogKind.Exception ? condition + "\n" + stackTrace : condition;
        logFileWriter.WriteLine(string.Format(CultureInfo.InvariantCulture, ReceivedLineFormat,
            LineTime(), GetHighLightTag(type), KindName(type), text));
    }

    /// <summary>The tag that marks a line of the kind in the file; empty for a kind the engine does not name.</summary>
    public static string GetHighLightTag(LogKind type) => type switch
    {
        LogKind.Error => "ERROR",
        LogKind.Assert => "DEBUG",
        LogKind.Warning => "WARN",
        LogKind.Log => "INFO",
        LogKind.Exception => "ERROR",
        _ => string.Empty,
    };

    /// <summary>Writes one line to the unhandled-errors file.</summary>
    public void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var message = e.ExceptionObject is Exception ex ? ex.Message : e.ExceptionObject?.ToString();
        exceptionLogFileWriter.WriteLine(string.Format(CultureInfo.InvariantCulture, UnhandledLineFormat, LineTime(), message));
    }

    private static string KindName(LogKind type) => type switch
    {
        LogKind.Error => "Error",
        LogKind.Assert => "Assert",
        LogKind.Warning => "Warning",
        LogKind.Log => "Log",
        LogKind.Exception => "Exception",
        _ => ((int)type).ToString(CultureInfo.InvariantCulture),
    };

    private static void DeleteEarlierRuns(string logDir)
    {
        try
        {
            Directory.Delete(logDir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file of an earlier run held open by another program; this run's files go beside it.
            LogUtil.LogErrorFormat("[LogMgr]The log folder {0} could not be emptied: {1}", logDir, ex.Message);
        }
    }

    /// <summary>True when the folder is "Log/" directly under the user data folder.</summary>
    private static bool IsOwnLogFolder(string folder)
    {
        var expected = Path.GetFullPath(Path.Combine(DataFolder.UserData, "Log"));
        var actual = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(expected, actual, comparison);
    }

    private void OnLogEntry(LogEntry entry) => OnLogCallback(entry.Message, entry.StackTrace, entry.Kind);

    private string LineTime() => (m_Clock ?? DateTimeMgr.Instance).GetCurrDateTime().ToString("T", m_LineCulture);

    /// <summary>One log file: its writer and the lock that keeps each line whole.</summary>
    private sealed class LogFile
    {
        private readonly object m_Lock = new();
        private StreamWriter? m_Writer;

        public string? Path { get; private set; }

        public void Open(string path)
        {
            // Shared for reading and writing, so the file can be watched while the game runs.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            lock (m_Lock)
            {
                m_Writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
                Path = path;
            }
        }

        public void WriteLine(string line)
        {
            lock (m_Lock)
            {
                if (m_Writer is null)
                {
                    return;
                }

                m_Writer.WriteLine(line);
                m_Writer.Flush();
            }
        }

        public void Close()
        {
            lock (m_Lock)
            {
                m_Writer?.Dispose();
                m_Writer = null;
                Path = null;
            }
        }
    }
}
