using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Tessera.Engine.Core;

/// <summary>The kinds of graphics interface a host can draw through.</summary>
public enum GraphicsDeviceType
{
    /// <summary>Nothing is drawn (the headless host).</summary>
    Null,

    OpenGL,
}

/// <summary>
/// Facts about the machine that the host knows and the game reports in its logs. What a host tells
/// (its graphics device, display and window) is kept by its runtime and read in it; the headless
/// host draws nothing, so until a windowed host says otherwise the graphics device is the null one.
/// A fact the machine does not give is null (a desktop has no battery level and no device model
/// to tell); <see cref="Text(string?)"/> shows it as <see cref="Unknown"/>.
/// </summary>
public static class SystemInfo
{
    public const string NullDeviceName = "Null Device";

    /// <summary>How a fact the machine does not give is shown.</summary>
    public const string Unknown = "unknown";

    private static readonly Lazy<ProcessorFacts> s_Processor = new(ReadProcessor);
    private static readonly HostFacts s_NothingTold = new();

    public static string GraphicsDeviceName => Told.GraphicsDeviceName;

    public static GraphicsDeviceType GraphicsDeviceType => Told.GraphicsDeviceType;

    /// <summary>Who made the graphics device, when the host's driver says.</summary>
    public static string? GraphicsDeviceVendor => Told.GraphicsDeviceVendor;

    /// <summary>The graphics interface's version text, when the host's driver says.</summary>
    public static string? GraphicsDeviceVersion => Told.GraphicsDeviceVersion;

    /// <summary>Graphics memory in mebibytes; drivers do not tell it through the host.</summary>
    public static int? GraphicsMemorySize => null;

    public static int? GraphicsDeviceID => null;

    public static int? GraphicsDeviceVendorID => null;

    /// <summary>The processor's name as the operating system reports it.</summary>
    public static string? ProcessorType => s_Processor.Value.Name;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The processor's clock in megahertz, as the operating system reports it.</summary>
    public static int? ProcessorFrequency => s_Processor.Value.Megahertz;

    /// <summary>The memory the program may use, in mebibytes: the machine's, or the container's limit.</summary>
    public static int SystemMemorySize => (int)Diagnostics.MemoryStats.ToMebibytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string? DeviceModel => null;

    /// <summary>Whether the renderer draws instanced meshes; it draws no meshes at all.</summary>
    public static bool SupportsInstancing => false;

    /// <summary>How the machine reaches other networks now, asked of the operating system at each read.</summary>
    public static NetworkReachability InternetReachability => ReachabilityOf(ReadInterfaces());

    public static string DeviceName => Environment.MachineName;

    public static string DeviceType => "Desktop";

    /// <summary>The battery's charge from 0 to 1; a desktop does not tell it.</summary>
    public static float? BatteryLevel => null;

    public static string? BatteryStatus => null;

    /// <summary>The display's resolution in pixels, when a windowed host has told it.</summary>
    public static int? DisplayWidth => Told.DisplayWidth;

    public static int? DisplayHeight => Told.DisplayHeight;

    /// <summary>The display's dots per inch, when its physical size is known.</summary>
    public static float? DisplayDpi => Told.DisplayDpi;

    /// <summary>The window's size in pixels, when a windowed host has told it.</summary>
    public static int? WindowWidth => Told.WindowWidth;

    public static int? WindowHeight => Told.WindowHeight;

    // What the current runtime's host told; outside a runtime, nothing told.
    private static HostFacts Told => Runtime.TryGetCurrent(out var runtime) ? runtime.Services.GetOrAdd<HostFacts>() : s_NothingTold;

    /// <summary>Called by a host once its renderer knows the device it draws with; the facts go to its runtime (by default the current one).</summary>
    public static void SetGraphicsDevice(string name, GraphicsDeviceType type, string? vendor = null, string? version = null, Runtime? runtime = null)
    {
        var told = (runtime ?? Runtime.Current).Services.GetOrAdd<HostFacts>();
        told.GraphicsDeviceName = string.IsNullOrEmpty(name) ? NullDeviceName : name;
        told.GraphicsDeviceType = type;
        told.GraphicsDeviceVendor = string.IsNullOrEmpty(vendor) ? null : vendor;
        told.GraphicsDeviceVersion = string.IsNullOrEmpty(version) ? null : version;
    }

    /// <summary>Called by a windowed host when it opens on a display.</summary>
    public static void SetDisplay(int width, int height, float? dpi, Runtime? runtime = null)
    {
        var told = (runtime ?? Runtime.Current).Services.GetOrAdd<HostFacts>();
        told.DisplayWidth = width > 0 ? width : null;
        told.DisplayHeight = height > 0 ? height : null;
        told.DisplayDpi = dpi > 0f ? dpi : null;
    }

    /// <summary>Called by a windowed host when its window changes size.</summary>
    public static void SetWindowSize(int width, int height, Runtime? runtime = null)
    {
        var told = (runtime ?? Runtime.Current).Services.GetOrAdd<HostFacts>();
        told.WindowWidth = width;
        told.WindowHeight = height;
    }

    /// <summary>A fact as text, or <see cref="Unknown"/>.</summary>
    public static string Text(string? fact) => string.IsNullOrEmpty(fact) ? Unknown : fact;

    public static string Text(int? fact) => fact?.ToString(CultureInfo.InvariantCulture) ?? Unknown;

    public static string Text(float? fact) => fact?.ToString("0.##", CultureInfo.InvariantCulture) ?? Unknown;

    /// <summary>
    /// The reachability the interfaces that are up give: any wired, wireless or other local
    /// interface is a local network; a mobile broadband one alone is carrier data. Loopback and
    /// tunnels lead nowhere on their own.
    /// </summary>
    public static NetworkReachability ReachabilityOf(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        ArgumentNullException.ThrowIfNull(interfaces);
        var carrier = false;
        foreach (var (type, status) in interfaces)
        {
            if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            if (type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                carrier = true;
                continue;
            }

            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    private static IEnumerable<(NetworkInterfaceType, OperationalStatus)> ReadInterfaces()
    {
        try
        {
            return [.. NetworkInterface.GetAllNetworkInterfaces().Select(i => (i.NetworkInterfaceType, i.OperationalStatus))];
        }
        catch (NetworkInformationException)
        {
            // A system that will not list its interfaces is taken as one without a network.
            return [];
        }
    }

    private static ProcessorFacts ReadProcessor()
    {
        // Linux names the processor and its clock in /proc/cpuinfo; elsewhere they stay unknown.
        const string CpuInfo = "/proc/cpuinfo";
        if (!System.OperatingSystem.IsLinux() || !File.Exists(CpuInfo))
        {
            return default;
        }

        string? name = null;
        int? megahertz = null;
        try
        {
            foreach (var line in File.ReadLines(CpuInfo))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0)
                {
                    continue;
                }

                var key = line.AsSpan(0, colon).Trim();
                var value = line.AsSpan(colon + 1).Trim();
                if (name is null && key.SequenceEqual("model name"))
                {
                    name = value.ToString();
                }
                else if (megahertz is null && key.SequenceEqual("cpu MHz")
                    && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                {
                    megahertz = (int)Math.Round(mhz);
                }

                if (name is not null && megahertz is not null)
                {
                    break;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A machine that hides the file keeps the facts unknown.
        }

        return new ProcessorFacts(name, megahertz);
    }

    private readonly record struct ProcessorFacts(string? Name, int? Megahertz);

    /// <summary>What a runtime's host told about its device, display and window.</summary>
    private sealed class HostFacts
    {
        public string GraphicsDeviceName { get; set; } = NullDeviceName;

        public GraphicsDeviceType GraphicsDeviceType { get; set; } = GraphicsDeviceType.Null;

        public string? GraphicsDeviceVendor { get; set; }

        public string? GraphicsDeviceVersion { get; set; }

        public int? DisplayWidth { get; set; }

        public int? DisplayHeight { get; set; }

        public float? DisplayDpi { get; set; }

        public int? WindowWidth { get; set; }

        public int? WindowHeight { get; set; }
    }
}
