using System.Globalization;
using System.Numerics;
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Diagnostics;
using Tessera.Engine.Gui;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Vantric.Core.Debugging;

/// <summary>
/// A one-line read-out of the frame rate and the memory at the screen's bottom left, refreshed
/// once every <see cref="updateTime"/> seconds of game time; it turns red for good after the first
/// error. Errors may be logged on any thread: the handler only raises a flag, which the main thread
/// turns into the colour.
/// </summary>
public sealed class AssistAppProfiler : Behaviour
{
    /// <summary>The text size on the design screen's height, which the actual screen's scales.</summary>
    public const float BaseFontSize = 20f;

    private const float DesignHeight = 1280f;

    public static readonly Color ReadOutColor = new(61, 220, 90);
    public static readonly Color ErrorColor = new(240, 70, 70);

    /// <summary>Listen to the engine log for errors.</summary>
    public bool allowDebugging = true;

    /// <summary>Seconds since the last refresh.</summary>
    public float deltaTime;

    /// <summary>Seconds between refreshes.</summary>
    public float updateTime = 1f;

    public float offsetX;

    /// <summary>Pixels above the screen's bottom; the font size is added, so the line stays on the screen.</summary>
    public float offsetY;

    public int fontSize;

    private readonly StringBuilder m_Text = new();
    private volatile bool m_HasError;
    private bool m_IsListening;

    /// <summary>The read-out, made at start.</summary>
    public ScreenText? viewText { get; private set; }

    /// <summary>Whole mebibytes followed by "M".</summary>
    public static string GetSize(long length) => MemoryStats.ToMebibytes(length).ToString(CultureInfo.InvariantCulture) + "M";

    protected override void OnCreate() => fontSize = (int)(BaseFontSize * (Runtime.Renderer.ScreenSize.Y / DesignHeight));

    protected override void OnStart()
    {
        viewText = Node.AddBehaviour<ScreenText>();
        viewText.Color = m_HasError ? ErrorColor : ReadOutColor;
        viewText.FontSize = fontSize;
        viewText.PixelOffset = new Vector2(offsetX, offsetY + fontSize);
        if (allowDebugging && !m_IsListening)
        {
            m_IsListening = true;
            EngineLog.MessageLoggedThreaded += OnLogEntry;
        }
    }

    protected override void OnUpdate()
    {
        if (m_HasError && viewText is not null)
        {
            viewText.Color = ErrorColor;
        }

        deltaTime += Runtime.Clock.DeltaTime;
        if (deltaTime < updateTime || viewText is null)
        {
            return;
        }

        var memory = MemoryStats.Take();
        m_Text.Clear()
            .Append("FPS:").Append(Runtime.Clock.SmoothFrameRate.ToString("F0", CultureInfo.InvariantCulture))
            .Append(" 总内存").Append(GetSize(memory.TotalReserved))
            .Append("-占用").Append(GetSize(memory.TotalAllocated))
            .Append(" 堆内存").Append(GetSize(memory.ManagedHeapSize))
            .Append("-占用").Append(GetSize(memory.ManagedHeapUsed));
        viewText.Text = m_Text.ToString();
        deltaTime = 0f;
    }

    protected override void OnDestroy()
    {
        if (m_IsListening)
        {
            m_IsListening = false;
            EngineLog.MessageLoggedThreaded -= OnLogEntry;
        }
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Kind is LogKind.Error or LogKind.Exception)
        {
            m_HasError = true;
        }
    }
}
