using System.Runtime.InteropServices;
using Tessera.Engine.Core;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Asks the OpenGL driver of the current context for its renderer, vendor and version names, so
/// the game's device report can name the graphics device. Raylib does not pass them on, so they are
/// read from the system's OpenGL library, which the window has already loaded; where that library
/// cannot be found the facts stay unknown.
/// </summary>
internal static unsafe class GraphicsDriverInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>Tells the runtime's device facts what the window draws with.</summary>
    public static void Report(Runtime runtime)
    {
        if (!TryLoadGetString(out var getString))
        {
            SystemInfo.SetGraphicsDevice(SystemInfo.Unknown, GraphicsDeviceType.OpenGL, runtime: runtime);
            return;
        }

        SystemInfo.SetGraphicsDevice(Read(getString, GlRenderer) ?? SystemInfo.Unknown, GraphicsDeviceType.OpenGL,
            Read(getString, GlVendor), Read(getString, GlVersion), runtime);
    }

    private static string? Read(delegate* unmanaged<uint, byte*> getString, uint name)
    {
        var text = getString(name);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    private static bool TryLoadGetString(out delegate* unmanaged<uint, byte*> getString)
    {
        getString = null;
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var library)
                && NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                getString = (delegate* unmanaged<uint, byte*>)export;
                return true;
            }
        }

        return false;
    }
}
