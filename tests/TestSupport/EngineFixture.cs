using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Hosting;
using Tessera.Engine.Input;
using Tessera.Engine.Logging;

namespace Tessera.TestSupport;

/// <summary>
/// A headless engine for one test: a fresh runtime on the fixed-step clock, with a user data
/// folder of its own (a temporary one unless the options name one), and a log sink that records
/// every line the run writes while it lives. Everything the run makes stays with it, so tests run
/// side by side without seeing each other.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    private readonly TempFolder? m_DataFolder;

    public EngineFixture(float frameDelta = HeadlessHost.DefaultFrameDelta, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        if (options.DataFolder is null)
        {
            m_DataFolder = new TempFolder();
            options = options with { DataFolder = m_DataFolder.Path };
        }

        Host = new HeadlessHost(options, frameDelta);
        Runtime.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>The run's user data folder.</summary>
    public string DataFolder => Runtime.DataFolderPath!;

    /// <summary>A path inside the user data folder, from its parts ("Screenshots", "shot.png").</summary>
    public string DataFile(params string[] parts) => Path.Combine([DataFolder, .. parts]);

    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000) => Host.StepUntil(condition, maxFrames);

    /// <summary>
    /// Runs frames until the condition holds while work on other threads (a socket, a download, an
    /// extraction) finishes in its own time, and after <paramref name="realSeconds"/> of real time
    /// gives up and returns false. The limit only guards against a hang; nothing is measured.
    /// After the first few frames the thread sleeps between frames: the other threads get the
    /// processor, and game time does not race ahead of them on a loaded machine, where a spinning
    /// wait would run thousands of frames (and fire the game's own timers) before a socket thread
    /// is even scheduled.
    /// </summary>
    public bool StepUntilThreads(Func<bool> condition, double realSeconds = HangGuardSeconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (watch.Elapsed.TotalSeconds > realSeconds || Runtime.IsQuitting)
            {
                return false;
            }

            Step();
            if (frame < SpinningFrames)
            {
                Thread.Yield();
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        return true;
    }

    /// <summary>Real seconds after which a wait on other threads is taken for a hang.</summary>
    public const double HangGuardSeconds = Waiting.HangGuardSeconds;

    // Frames run back to back before a wait starts to sleep between them: most answers on loopback
    // come within these.
    private const int SpinningFrames = 10;

    /// <summary>Puts the pointer down at a design-screen point; the game sees it in the next frame's input phase.</summary>
    public void PointerDown(Vector2 position) => Runtime.Input.SetPointer(position, true);

    /// <summary>Lifts the pointer at a design-screen point, seen in the next frame.</summary>
    public void PointerUp(Vector2 position) => Runtime.Input.SetPointer(position, false);

    /// <summary>Moves the held pointer to a design-screen point, seen in the next frame.</summary>
    public void DragTo(Vector2 position) => Runtime.Input.SetPointer(position, true);

    /// <summary>Presses a phone key, seen in the next frame.</summary>
    public void PressKey(InputKey key) => Runtime.Input.PressKey(key);

    /// <summary>Holds a key down from the next frame on; it repeats on the clock until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(InputKey key) => Runtime.Input.SetKeyHeld(key, true);

    public void ReleaseKey(InputKey key) => Runtime.Input.SetKeyHeld(key, false);

    /// <summary>Types a text, character by character, seen in the next frame.</summary>
    public void Type(string text) => Runtime.Input.TypeText(text);

    /// <summary>Turns the mouse wheel by notches (positive away from the user), seen in the next frame.</summary>
    public void ScrollWheel(float notches) => Runtime.Input.ScrollWheel(notches);

    /// <summary>Lines of the given kinds whose text contains <paramref name="fragment"/>.</summary>
    public IReadOnlyList<LogEntry> Lines(string fragment, params LogKind[] kinds) =>
        [.. Log.Entries.Where(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (kinds.Length == 0 || kinds.Contains(e.Kind)))];

    public IReadOnlyList<LogEntry> Errors => [.. Log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)];

    public void Dispose()
    {
        Runtime.Log.RemoveSink(Log);
        Host.Dispose();
        m_DataFolder?.Dispose();
    }
}
