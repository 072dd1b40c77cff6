using System.Globalization;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Storage;

/// <summary>
/// Keeps a file that did not read whole beside itself, under its name followed by
/// <see cref="CopyMarker"/> and the time it was found (UTC, <see cref="TimeFormat"/>), so that what it
/// held is never lost: each damaged start keeps its own copy, and a copy is never overwritten; a
/// second copy within the same second, or one whose name something else holds, gets "-2", "-3" and
/// so on after the time.
/// </summary>
public static class DamagedFiles
{
    /// <summary>What follows the file's name in the name of its copy, before the time.</summary>
    public const string CopyMarker = ".broken-";

    public const string TimeFormat = "yyyyMMdd-HHmmss";

    /// <summary>
    /// Copies the file beside itself and gives the copy's path; null when there is no file to copy
    /// or the copy could not be made, which is logged as an error.
    /// </summary>
    public static string? KeepCopy(string path) => Keep(path, isMove: false);

    /// <summary>
    /// Moves the file aside under the name of its copy, so that the next start does not read it
    /// again, and gives the new path; null when there is no file or it could not be moved, which is
    /// logged as an error.
    /// </summary>
    public static string? MoveAside(string path) => Keep(path, isMove: true);

    private static string? Keep(string path, bool isMove)
    {
        var clock = Runtime.TryGetCurrent(out var runtime) ? runtime.Clock.WallClock : TimeProvider.System;
        var stem = path + CopyMarker + clock.GetUtcNow().ToString(TimeFormat, CultureInfo.InvariantCulture);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            for (var n = 1; ; n++)
            {
                var copy = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
                if (Path.Exists(copy))
                {
                    continue;
                }

                try
                {
                    if (isMove)
                    {
                        File.Move(path, copy, overwrite: false);
                    }
                    else
                    {
                        File.Copy(path, copy, overwrite: false);
                    }

                    return copy;
                }
                catch (IOException) when (Path.Exists(copy))
                {
                    // Another start took this name at the same moment; the next name is tried.
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[DamagedFiles]Cannot keep a copy of {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// The damaged files the current run reported so far (<see cref="Report"/>), in order; empty
    /// outside a run.
    /// </summary>
    public static IReadOnlyList<string> ReportsOfThisRun =>
        Runtime.TryGetCurrent(out var runtime) ? runtime.Services.GetOrAdd<Reports>().Snapshot() : [];

    /// <summary>
    /// Logs the report of a damaged file as an error and keeps it with the run, so that a log file
    /// opened later in the start-up (the local store is read before it) can still hold it.
    /// </summary>
    public static void Report(string message)
    {
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.Services.GetOrAdd<Reports>().Add(message);
        }

        EngineLog.Error(message);
    }

    /// <summary>The log's words for where the copy went: "kept as PATH", or that no copy could be kept.</summary>
    public static string Describe(string? copy) => copy is null ? "no copy could be kept" : "kept as " + copy;

    /// <summary>The reports of one run; readers on other threads see whole lists.</summary>
    private sealed class Reports
    {
        private readonly object m_Lock = new();
        private readonly List<string> m_Messages = [];

        public void Add(string message)
        {
            lock (m_Lock)
            {
                m_Messages.Add(message);
            }
        }

        public string[] Snapshot()
        {
            lock (m_Lock)
            {
                return [.. m_Messages];
            }
        }
    }
}
