using System.Globalization;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Data.Serialization;
using Vantric.Net;

namespace Vantric.Core.Debugging;

/// <summary>
/// The debug aids that start first of all managers: the logging facade's switch, one block of
/// device facts in the log, and the console and profiler overlays when the build switches allow
/// them. The overlays live on nodes under the manager's own and go with it.
/// </summary>
public sealed class AssistDebugMgr : BaseComponentMgr<AssistDebugMgr>
{
    public const string AssistConsoleName = "AssistConsole";
    public const string AssistAppProfilerName = "AssistAppProfiler";

    public override void Init()
    {
        base.Init();
        EnableDebugLog();
        PrintDeviceInfo();
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    /// <summary>Replaces the launcher's set-up of the logging facade with the framework's own.</summary>
    public static void EnableDebugLog() => LogUtil.EnableLog(AppConst.IsEnabledDebugLog, SerializeUtil.ToJson);

    /// <summary>Logs the device's facts as one informational message; what the machine does not tell reads "unknown".</summary>
    public void PrintDeviceInfo()
    {
        var screen = Runtime.Renderer.ScreenSize;
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture,
            "[AssistDebugMgr]DeviceInfo\n"
            + "CPU硬件:{0}\n"
            + "CPU核心数量:{1}\n"
            + "CPU频率:{2}MHz\n"
            + "GPU硬件:{3}\n"
            + "GPU渲染模式:{4}\n"
            + "系统内存:{5}MB\n"
            + "屏幕分辨率:{6}x{7}\n"
            + "是否是小端字节序:{8}\n"
            + "电池电量:{9}\n"
            + "电池状态:{10}",
            SystemInfo.Text(SystemInfo.ProcessorType),
            SystemInfo.ProcessorCount,
            SystemInfo.Text(SystemInfo.ProcessorFrequency),
            DeviceConst.GraphicsDeviceName,
            DeviceConst.GraphicsDeviceType,
            SystemInfo.SystemMemorySize,
            (int)screen.X,
            (int)screen.Y,
            NetConst.IsLittleEndian,
            SystemInfo.Text(SystemInfo.BatteryLevel),
            SystemInfo.Text(SystemInfo.BatteryStatus)));
    }

    /// <summary>Makes the console overlay when debug mode and its switch are on.</summary>
    public void SetAssistConsole()
    {
        if (!AppConst.IsDebugMode || !AppConst.IsEnableAssistAppConsole)
        {
            return;
        }

        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var console = Node.AddChild(AssistConsoleName).AddBehaviour<AssistAppConsole>();
        console.allowDebugging = true;
    }

    /// <summary>Makes the profiler overlay, on the UI layer, when debug mode, the GUI and its switch are on.</summary>
    public void SetAssistAppProfiler()
    {
        if (!AppConst.IsDebugMode || !AppConst.IsEnableGUI || !AppConst.IsEnableAssistAppProfiler)
        {
            return;
        }

        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var node = Node.AddChild(AssistAppProfilerName);
        node.Layer = Layers.UI;
        node.AddBehaviour<AssistAppProfiler>();
    }

    public void AssistSetting()
    {
        SetAssistConsole();
        SetAssistAppProfiler();
    }
}
