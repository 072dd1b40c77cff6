/*
 * Log entries and drawing meet here in one queue. OnStart subscribes to the engine log,
 * OnLogCallback turns each entry into a LogData and enqueues it, and the draw-phase pass
 * registered by OnEnable drains the queue into the list before it draws. The list, counts,
 * selection and button colour therefore change without locks, on the drawing side alone. The pass
 * gives the window one of two content methods, chosen by the expansion flag, and the expanded one
 * hands over to the selected tab. Disabling stops the drawing only; the log subscription lasts
 * until OnDestroy.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tessera.Engine.Core;
using Tessera.Engine.Diagnostics;
using Tessera.Engine.Gui;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Vantric.Core.Calendar;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Net;

namespace Vantric.Core.Debugging;

/// <summary>
/// The on-screen console: a draggable window that collects the warnings and errors of the engine
/// log with their stacks, and tabs of memory, system, screen, quality and environment facts with a
/// few actions. Shrunk, it is a small frame-rate button, green, yellow once a warning came, red once
/// an error came. Lines arrive on any thread; they wait in a bounded queue until the main thread
/// draws the window, and only the latest <see cref="MaxLogCount"/> entries are kept.
/// </summary>
public sealed class AssistAppConsole : Behaviour
{
    /// <summary>Entries kept in the list; older ones are dropped, the counts go on counting.</summary>
    public const int MaxLogCount = 1000;

    public const float ShrunkWidth = 80f;
    public const float ShrunkHeight = 46f;
    /// <summary>
    /// The tabs lay out their controls with fixed numbers for this size: rows run from 8 to 592
    /// across, and the log tab's detail box ends at 353 down. A smaller window would cut them off.
    /// </summary>
    public const float ExpandedWidth = 600f;
    public const float ExpandedHeight = 360f;

    public static readonly Color Green = new(61, 220, 90);
    public static readonly Color Yellow = new(255, 220, 60);
    public static readonly Color Red = new(240, 70, 70);
    public static readonly Color Gray = new(140, 140, 150);

    private const float LineHeight = 20f;
    /// <summary>
    /// The buttons of both window contents start at 22, just below this strip, so pressing one does
    /// not also grab the window.
    /// </summary>
    private const float DragStripHeight = 20f;
    private const float Margin = 8f;

    /// <summary>
    /// A button's index here is cast straight to DebugType, and compared with it to highlight the
    /// selected tab, so the names must stand in the order of the enum's values.
    /// </summary>
    private static readonly string[] s_TabNames = ["Log", "Memory", "System", "Screen", "Quality", "Environment"];

    /// <summary>The component's master switch: off, it collects and draws nothing.</summary>
    public bool allowDebugging = true;

    /// <summary>
    /// Oldest entry first. TakeArrived appends to it and drops from the front, and ClearLog empties
    /// it; the selection is an index into this list, so whatever removes entries must adjust
    /// _currentLogIndex too.
    /// </summary>
    private readonly List<LogData> _logInformations = [];
    /// <summary>
    /// The only state the logging threads write. Everything taken out of it for the list is handled
    /// in TakeArrived.
    /// </summary>
    private readonly ConcurrentQueue<LogData> m_Arrived = new();
    private readonly Action<int> m_ShrinkContent;
    private readonly Action<int> m_ExpansionContent;
    private Color _fpsColor = Green;
    private DebugType _debugType = DebugType.Log;
    /// <summary>
    /// Index into the whole list, not into the lines the filters leave visible; -1 means nothing is
    /// selected. CurrentLogDetail indexes the list with it unchecked, so it must stay below the
    /// list's count.
    /// </summary>
    private int _currentLogIndex = -1;
    // Informational lines are never collected: their count stays 0 and no toggle shows them.
    private readonly int _infoLogCount = 0;
    private int _warningLogCount;
    private int _errorLogCount;
    private int _fatalLogCount;
    private readonly bool _showInfoLog = false;
    private bool _showWarningLog = true;
    private bool _showErrorLog = true;
    private bool _showFatalLog = true;
    private Vector2 _scrollLogView;
    private Vector2 _scrollCurrentLogView;
    private Vector2 _scrollSystemView;
    private bool _expansion;
    /// <summary>
    /// The size follows the expansion flag through ExpandWindow and ShrinkWindow, while the
    /// position comes from dragging, so the window keeps its place when it changes size.
    /// </summary>
    private RectF _windowRect = new(0f, 0f, ShrunkWidth, ShrunkHeight);
    private ImmediateGui? m_Gui;
    private IDisposable? m_GuiPass;
    /// <summary>
    /// Fetched in OnStart before the log subscription, so that entries arriving on other threads
    /// find the clock ready.
    /// </summary>
    private DateTimeMgr? m_Clock;
    /// <summary>
    /// Remembers whether OnStart really subscribed, because allowDebugging may have changed by the
    /// time OnDestroy has to undo it.
    /// </summary>
    private bool m_IsListening;

    public AssistAppConsole()
    {
        // Made once: the window asks for its content every frame.
        m_ShrinkContent = ShrinkGUIWindow;
        m_ExpansionContent = ExpansionGUIWindow;
    }

    public IReadOnlyList<LogData> LogInformations => _logInformations;

    public Color FpsColor => _fpsColor;

    public DebugType SelectedTab => _debugType;

    public int CurrentLogIndex => _currentLogIndex;

    public int InfoLogCount => _infoLogCount;

    public int WarningLogCount => _warningLogCount;

    public int ErrorLogCount => _errorLogCount;

    public int FatalLogCount => _fatalLogCount;

    public bool IsExpanded => _expansion;

    public RectF WindowRect => _windowRect;

    /// <summary>The text of the selected entry's detail box, or empty without a selection.</summary>
    public string CurrentLogDetail =>
        _currentLogIndex < 0 ? string.Empty : _logInformations[_currentLogIndex].message + "\r\n\r\n" + _logInformations[_currentLogIndex].stackTrace;

    /// <summary>"FPS:" and the frames per second of the smoothed frame time, without decimals.</summary>
    public string GetFPSInfo() => "FPS:" + Runtime.Clock.SmoothFrameRate.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>Collects a warning, error, exception or assertion failure; informational lines are ignored. Any thread.</summary>
    public void OnLogCallback(string condition, string stackTrace, LogKind type)
    {
        // These three words are the keys that TakeArrived, IsShown and ColorOf switch on, so a
        // change here must be made there as well. Exceptions share "Error" with plain errors: one
        // of each raises the error count to 2.
        var typeName = type switch
        {
            LogKind.Error or LogKind.Exception => "Error",
            LogKind.Assert => "Fatal",
            LogKind.Warning => "Warning",
            _ => null,
        };
        if (typeName is null)
        {
            return;
        }

        // The time is taken on arrival, not when the line is drawn, so lines that waited in the
        // queue still show when they were logged. The fallback serves calls made before OnStart.
        var time = (m_Clock ?? DateTimeMgr.Instance).GetCurrDateTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        m_Arrived.Enqueue(new LogData(time, typeName, condition, stackTrace));

        // A console whose window is not drawn (its node switched off) must not grow without end.
        while (m_Arrived.Count > MaxLogCount)
        {
            // The oldest waiting line goes first. Counting happens in TakeArrived, so a line
            // dropped here never shows up in the warning, error or fatal counts.
            m_Arrived.TryDequeue(out _);
        }
    }

    public void ExpandWindow()
    {
        _expansion = true;
        _windowRect = _windowRect with { Width = ExpandedWidth, Height = ExpandedHeight };
    }

    public void ShrinkWindow()
    {
        _expansion = false;
        _windowRect = _windowRect with { Width = ShrunkWidth, Height = ShrunkHeight };
    }

    public void SelectTab(DebugType tab) => _debugType = tab;

    /// <summary>Selects an entry of the list; an index outside it clears the selection.</summary>
    public void SelectLog(int index) => _currentLogIndex = index >= 0 && index < _logInformations.Count ? index : -1;

    /// <summary>Empties the list, resets the counts and the selection, and turns the button green again.</summary>
    public void ClearLog()
    {
        // Only the list is emptied: lines still waiting in the queue come in with the next pass
        // and are counted from zero.
        _logInformations.Clear();
        _warningLogCount = 0;
        _errorLogCount = 0;
        _fatalLogCount = 0;
        // Must go with the emptied list, or the detail box drawn later in the same pass would
        // index an entry that no longer exists.
        _currentLogIndex = -1;
        _fpsColor = Green;
    }

    /// <summary>The shrunk window: the drag strip and the frame-rate button that expands it.</summary>
    public void ShrinkGUIWindow(int windowId)
    {
        // Set by GuiPass just before it opens the window, so the content methods work only when
        // called from within that pass.
        var gui = m_Gui!;
        gui.DragWindow(new RectF(0f, 0f, 10000f, DragStripHeight));
        gui.ContentColor = _fpsColor;
        if (gui.Button(new RectF(10f, 22f, 60f, 20f), GetFPSInfo()))
        {
            ExpandWindow();
        }

        // The colour stays set on the shared gui object, so it is put back to white for whatever
        // is drawn next.
        gui.ContentColor = Color.White;
    }

    /// <summary>The expanded window: the drag strip, the button row and the selected tab.</summary>
    public void ExpansionGUIWindow(int windowId)
    {
        var gui = m_Gui!;
        gui.DragWindow(new RectF(0f, 0f, 10000f, DragStripHeight));
        gui.ContentColor = _fpsColor;
        if (gui.Button(new RectF(Margin, 22f, 74f, 30f), GetFPSInfo()))
        {
            ShrinkWindow();
            gui.ContentColor = Color.White;
            // The state is already that of the shrunk window, so the tabs are skipped for the rest
            // of this pass; the next one picks the small content.
            return;
        }

        for (var i = 0; i < s_TabNames.Length; i++)
        {
            gui.ContentColor = (int)_debugType == i ? Color.White : Gray;
            // Six buttons of 80 with gaps of 4: the first starts at 86, the last at 86 + 5 * 84 =
            // 506 and ends at 586, inside the window's 600.
            if (gui.Button(new RectF(86f + (i * 84f), 22f, 80f, 30f), s_TabNames[i]))
            {
                _debugType = (DebugType)i;
            }
        }

        gui.ContentColor = Color.White;
        switch (_debugType)
        {
            case DebugType.Log:
                DrawLogTab(gui);
                break;
            case DebugType.Memory:
                DrawMemoryTab(gui);
                break;
            case DebugType.System:
                DrawSystemTab(gui);
                break;
            case DebugType.Screen:
                DrawScreenTab(gui);
                break;
            case DebugType.Quality:
                DrawQualityTab(gui);
                break;
            case DebugType.Environment:
                DrawEnvironmentTab(gui);
                break;
        }

        gui.ContentColor = Color.White;
    }

    /// <summary>
    /// Registers only if no pass is held, so the window is not drawn twice a frame; OnDisable
    /// clears the field so that enabling again registers anew.
    /// </summary>
    protected override void OnEnable() => m_GuiPass ??= Runtime.AddPhaseHandler(FramePhase.Draw, GuiPass);

    protected override void OnStart()
    {
        m_Clock = DateTimeMgr.Instance;
        if (allowDebugging && !m_IsListening)
        {
            m_IsListening = true;
            EngineLog.MessageLoggedThreaded += OnLogEntry;
        }
    }

    protected override void OnDisable()
    {
        // Ends the drawing but not the listening: entries logged while disabled wait in the queue
        // and appear once the component is enabled again.
        m_GuiPass?.Dispose();
        m_GuiPass = null;
    }

    protected override void OnDestroy()
    {
        // The log event is static and would otherwise keep this console reachable and go on
        // calling it after its destruction.
        if (m_IsListening)
        {
            m_IsListening = false;
            EngineLog.MessageLoggedThreaded -= OnLogEntry;
        }
    }

    private void OnLogEntry(LogEntry entry) => OnLogCallback(entry.Message, entry.StackTrace, entry.Kind);

    private void GuiPass()
    {
        // Comes before the switch is checked, so the queue is drained even while the window is not
        // drawn.
        TakeArrived();
        if (!allowDebugging)
        {
            return;
        }

        // Made at the first drawn pass and kept, since both content methods read it from the
        // field.
        m_Gui ??= new ImmediateGui(Runtime);
        var dragged = m_Gui.Window(0, _windowRect, "Console", _expansion ? m_ExpansionContent : m_ShrinkContent);

        // The content may have expanded or shrunk the window: its size stands, the drag moves it.
        _windowRect = _windowRect with { X = dragged.X, Y = dragged.Y };
    }

    /// <summary>Moves the lines that arrived into the list and counts them, on the main thread.</summary>
    private void TakeArrived()
    {
        while (m_Arrived.TryDequeue(out var data))
        {
            switch (data.type)
            {
                case "Error":
                    _errorLogCount++;
                    break;
                case "Fatal":
                    _fatalLogCount++;
                    break;
                case "Warning":
                    _warningLogCount++;
                    break;
            }

            _logInformations.Add(data);
            if (_logInformations.Count > MaxLogCount)
            {
                _logInformations.RemoveAt(0);
                // Removing the first entry moves the others down by one, so the selection follows
                // its entry: 5 becomes 4. If entry 0 itself was selected it is gone, and the
                // result is -1, as it is when nothing was selected.
                _currentLogIndex = _currentLogIndex > 0 ? _currentLogIndex - 1 : -1;
            }

            if (_warningLogCount > 0)
            {
                _fpsColor = Yellow;
            }

            // Checked after the warnings so that red wins when both kinds have come. The counts
            // only fall in ClearLog, so the colour does not step back by itself.
            if (_errorLogCount > 0)
            {
                _fpsColor = Red;
            }
        }
    }

    private bool IsShown(string type) => type switch
    {
        "Fatal" => _showFatalLog,
        "Error" => _showErrorLog,
        "Warning" => _showWarningLog,
        _ => _showInfoLog,
    };

    private static Color ColorOf(string type) => type switch
    {
        "Fatal" or "Error" => Red,
        "Warning" => Yellow,
        _ => Color.White,
    };

    private void DrawLogTab(ImmediateGui gui)
    {
        const float Row = 56f;
        gui.ContentColor = _showWarningLog ? Color.White : Gray;
        _showWarningLog = gui.Toggle(new RectF(Margin, Row, 140f, 24f), _showWarningLog, "Warning [" + Count(_warningLogCount) + "]");
        gui.ContentColor = _showErrorLog ? Color.White : Gray;
        _showErrorLog = gui.Toggle(new RectF(152f, Row, 140f, 24f), _showErrorLog, "Error [" + Count(_errorLogCount) + "]");
        gui.ContentColor = _showFatalLog ? Color.White : Gray;
        _showFatalLog = gui.Toggle(new RectF(296f, Row, 140f, 24f), _showFatalLog, "Fatal [" + Count(_fatalLogCount) + "]");
        gui.ContentColor = Color.White;
        if (gui.Button(new RectF(440f, Row, 152f, 24f), "Clear"))
        {
            // Runs before the list is measured and drawn, so the emptied list already shows in
            // this pass.
            ClearLog();
        }

        var list = new RectF(Margin, 84f, ExpandedWidth - (2f * Margin), 165f);
        var shownCount = 0;
        // The scroll height needs the number of lines that pass the filters, before any is drawn:
        // 30 shown entries make 30 * 20 = 600.
        foreach (var data in _logInformations)
        {
            shownCount += IsShown(data.type) ? 1 : 0;
        }

        _scrollLogView = gui.BeginScrollView(list, _scrollLogView, shownCount * LineHeight);
        var y = 0f;
        for (var i = 0; i < _logInformations.Count; i++)
        {
            var data = _logInformations[i];
            if (!IsShown(data.type))
            {
                continue;
            }

            // Lines scrolled out of the box are not drawn: the list may hold a thousand entries.
            if (y + LineHeight >= _scrollLogView.Y && y <= _scrollLogView.Y + list.Height)
            {
                gui.ContentColor = ColorOf(data.type);
                if (gui.Toggle(new RectF(4f, y, list.Width - 8f, LineHeight), _currentLogIndex == i, "[" + data.type + "] [" + data.time + "] " + data.message))
                {
                    // Stores the index in the whole list, so switching a filter leaves the
                    // selection on the same entry. Clicking the selected line again does not clear
                    // it.
                    _currentLogIndex = i;
                }
            }

            // Advances for lines outside the box as well, since their space is part of the scroll
            // height; filtered lines take none.
            y += LineHeight;
        }

        gui.EndScrollView();
        gui.ContentColor = Color.White;

        var detailBox = new RectF(Margin, 253f, ExpandedWidth - (2f * Margin), 100f);
        var detail = CurrentLogDetail;
        // Starts at 1 because the last line has no line break after it. A one-line message, the
        // blank line and a one-line stack hold two breaks and give 3, which sets the height of the
        // label and the scroll area.
        var lines = 1;
        foreach (var c in detail)
        {
            lines += c == '\n' ? 1 : 0;
        }

        _scrollCurrentLogView = gui.BeginScrollView(detailBox, _scrollCurrentLogView, (lines * gui.TextSize) + 8f);
        if (detail.Length > 0)
        {
            gui.Label(new RectF(4f, 4f, 4000f, (lines * gui.TextSize) + 4f), detail);
        }

        gui.EndScrollView();
    }

    private void DrawMemoryTab(ImmediateGui gui)
    {
        gui.Label(new RectF(Margin, 58f, 584f, 22f), "Memory Information");
        var memory = MemoryStats.Take();
        gui.Box(new RectF(Margin, 82f, 584f, 112f),
            "总内存：" + Mebibytes(memory.TotalReserved) + "MB\n"
            + "已占用内存：" + Mebibytes(memory.TotalAllocated) + "MB\n"
            + "空闲中内存：" + Mebibytes(memory.TotalUnusedReserved) + "MB\n"
            + "总堆内存：" + Mebibytes(memory.ManagedHeapSize) + "MB\n"
            + "已占用堆内存：" + Mebibytes(memory.ManagedHeapUsed) + "MB");
        if (gui.Button(new RectF(Margin, 202f, 286f, 30f), "卸载未使用的资源"))
        {
            Runtime.Assets.UnloadUnused();
        }

        if (gui.Button(new RectF(306f, 202f, 286f, 30f), "使用GC垃圾回收"))
        {
            GarbageCollector.CollectNow();
        }
    }

    private void DrawSystemTab(ImmediateGui gui)
    {
        gui.Label(new RectF(Margin, 58f, 584f, 22f), "System Information");
        // Gathered anew in each pass while the tab is open. The scroll height follows the array's
        // length: 14 facts need 14 * 22 + 8 = 316, more than the box's 270.
        string[] facts =
        [
            "操作系统：" + SystemInfo.OperatingSystem,
            "系统内存：" + Count(SystemInfo.SystemMemorySize) + "MB",
            "处理器：" + SystemInfo.Text(SystemInfo.ProcessorType),
            "处理器数量：" + Count(SystemInfo.ProcessorCount),
            "显卡：" + DeviceConst.GraphicsDeviceName,
            "显卡类型：" + DeviceConst.GraphicsDeviceType,
            "显存：" + (SystemInfo.GraphicsMemorySize is { } graphicsMemory ? Count(graphicsMemory) + "MB" : SystemInfo.Unknown),
            "显卡标识：" + SystemInfo.Text(SystemInfo.GraphicsDeviceID),
            "显卡供应商：" + SystemInfo.Text(SystemInfo.GraphicsDeviceVendor),
            "显卡供应商标识码：" + SystemInfo.Text(SystemInfo.GraphicsDeviceVendorID),
            "设备模式：" + SystemInfo.Text(SystemInfo.DeviceModel),
            "设备名称：" + SystemInfo.DeviceName,
            "设备类型：" + SystemInfo.DeviceType,
            "设备标识：" + DeviceConst.DeviceIdentifier,
        ];
        var box = new RectF(Margin, 82f, 584f, 270f);
        _scrollSystemView = gui.BeginScrollView(box, _scrollSystemView, (facts.Length * 22f) + 8f);
        for (var i = 0; i < facts.Length; i++)
        {
            gui.Label(new RectF(4f, 4f + (i * 22f), 2000f, 22f), facts[i]);
        }

        gui.EndScrollView();
    }

    private void DrawScreenTab(ImmediateGui gui)
    {
        gui.Label(new RectF(Margin, 58f, 584f, 22f), "Screen Information");
        gui.Box(new RectF(Margin, 82f, 584f, 74f),
            "DPI：" + SystemInfo.Text(SystemInfo.DisplayDpi) + "\n"
            + "分辨率：" + SystemInfo.Text(SystemInfo.DisplayWidth) + "x" + SystemInfo.Text(SystemInfo.DisplayHeight) + "\n"
            + string.Format(CultureInfo.InvariantCulture, "屏幕窗口分辨率: {0}x{1}", SystemInfo.Text(SystemInfo.WindowWidth), SystemInfo.Text(SystemInfo.WindowHeight)));
        if (gui.Button(new RectF(Margin, 164f, 200f, 30f), "全屏"))
        {
            Runtime.Settings.IsFullScreen = !Runtime.Settings.IsFullScreen;
        }
    }

    private void DrawQualityTab(ImmediateGui gui)
    {
        var settings = Runtime.Settings;
        var level = settings.QualityLevel;
        // The lowest level is tested first, so with a single quality level, both lowest and
        // highest, the mark reads lowest.
        var mark = level == 0 ? " [最低]" : level == settings.QualityLevelNames.Count - 1 ? " [最高]" : string.Empty;
        gui.Label(new RectF(Margin, 58f, 584f, 22f), "Quality Information");
        gui.Box(new RectF(Margin, 82f, 584f, 30f), "图形质量：" + settings.QualityLevelNames[level] + mark);
        if (gui.Button(new RectF(Margin, 120f, 286f, 30f), "降低一级图形质量"))
        {
            settings.QualityLevel = level - 1;
        }

        if (gui.Button(new RectF(306f, 120f, 286f, 30f), "提升一级图形质量"))
        {
            settings.QualityLevel = level + 1;
        }
    }

    private static void DrawEnvironmentTab(ImmediateGui gui)
    {
        // Null when the process was not started from a managed program, which is why the company
        // is read with null checks.
        var program = Assembly.GetEntryAssembly();
        gui.Label(new RectF(Margin, 58f, 584f, 22f), "Environment Information");
        gui.Box(new RectF(Margin, 82f, 584f, 96f),
            "项目名称：" + SystemInfo.Text(AppInfoConst.AppName) + "\n"
            + "项目版本：" + AppConst.PackageVersion + "\n"
            + "引擎版本：" + (typeof(Runtime).Assembly.GetName().Version?.ToString(3) ?? SystemInfo.Unknown) + "\n"
            + "公司名称：" + SystemInfo.Text(program?.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company));
        if (gui.Button(new RectF(Margin, 186f, 200f, 30f), "退出程序"))
        {
            App.Quit();
        }
    }

    /// <summary>
    /// The invariant culture keeps the numbers the same whatever the device's language settings.
    /// </summary>
    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    private static string Mebibytes(long bytes) => MemoryStats.ToMebibytes(bytes).ToString(CultureInfo.InvariantCulture);
}
