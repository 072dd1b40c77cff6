using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tessera.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse buttons, in order, as the window library reports them. The
/// native library keeps only each button's state from one frame to the next, so a press and a
/// release that both arrive between two frames (a touchpad's tap) leave no trace in it. Here the
/// window library's button callback is taken over: each event is recorded, with the pointer's
/// position at that moment, before the native library's own handler gets it. The window library
/// lives inside the native library and is not exported, so on Linux its function is found in the
/// library file's symbol table, and used only when exported functions found the same way sit
/// where the loader put them. Elsewhere, or when that check fails, nothing is recorded and the
/// state polled each frame is all there is.
/// </summary>
internal sealed unsafe class NativeMouseButtons
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int Press = 1;

    // Exported functions whose places prove that the file read is the library loaded.
    private static readonly string[] s_Witnesses = ["GetWindowHandle", "InitWindow", "PollInputEvents"];

    private readonly List<ButtonEvent> m_Events = [];
    private readonly IntPtr m_Window;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>> m_SetCallback;
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> m_LibraryHandler;

    private NativeMouseButtons(IntPtr window, IntPtr setCallback)
    {
        m_Window = window;
        m_SetCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
    }

    /// <summary>One press or release: the button (0 the left one), and where the pointer was in window pixels.</summary>
    public readonly record struct ButtonEvent(int Button, bool IsDown, Vector2 WindowPosition);

    /// <summary>
    /// Takes over the button callback of the open window for the runtime; null, with the reason,
    /// when this machine's library does not allow it.
    /// </summary>
    public static NativeMouseButtons? TryInstall(Runtime runtime, out string problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "the button events are read only on Linux";
            return null;
        }

        if (FindSetCallback(out problem) is not { } setCallback)
        {
            return null;
        }

        // On Linux the native library's window handle is the window library's own window object.
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            problem = "no window is open";
            return null;
        }

        var hook = new NativeMouseButtons(window, setCallback);
        runtime.Services.Set(hook);
        hook.m_LibraryHandler = hook.m_SetCallback(window, &OnButton);
        return hook;
    }

    /// <summary>The events recorded since the last <see cref="Clear"/>, oldest first.</summary>
    public ReadOnlySpan<ButtonEvent> Events => CollectionsMarshal.AsSpan(m_Events);

    public void Clear() => m_Events.Clear();

    /// <summary>Gives the callback back to the native library; done before the window closes.</summary>
    public void Uninstall(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (m_LibraryHandler != null)
        {
            m_SetCallback(m_Window, m_LibraryHandler);
        }

        if (ReferenceEquals(runtime.Services.Get<NativeMouseButtons>(), this))
        {
            runtime.Services.Set<NativeMouseButtons>(null);
        }
    }

    // The window library calls back on the main thread, inside the frame's event poll, so the
    // runtime of that thread's run is the one the hook was installed for.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (!Runtime.TryGetCurrent(out var runtime) || runtime.Services.Get<NativeMouseButtons>() is not { } hook)
        {
            return;
        }

        hook.m_Events.Add(new ButtonEvent(button, action == Press, RL.GetMousePosition()));
        if (hook.m_LibraryHandler != null)
        {
            hook.m_LibraryHandler(window, button, action, mods);
        }
    }

    /// <summary>The window library's function that sets the button callback, found in the loaded native library's file.</summary>
    private static IntPtr? FindSetCallback(out string problem)
    {
        problem = string.Empty;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library))
        {
            problem = "the native library could not be found";
            return null;
        }

        var exported = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        foreach (var name in s_Witnesses)
        {
            if (!NativeLibrary.TryGetExport(library, name, out var address))
            {
                problem = "the native library exports no " + name;
                return null;
            }

            exported[name] = address;
        }

        if (LoadedFile(exported[s_Witnesses[0]]) is not { } path)
        {
            problem = "the native library's file could not be told";
            return null;
        }

        if (ElfSymbols.Find(path, [SetCallback, .. s_Witnesses]) is not { } symbols || !symbols.TryGetValue(SetCallback, out var setCallback))
        {
            problem = "the native library carries no symbol table with " + SetCallback;
            return null;
        }

        // Where the loader put the library, from the first witness; every other must agree.
        var bias = (ulong)exported[s_Witnesses[0]] - symbols.GetValueOrDefault(s_Witnesses[0]);
        foreach (var name in s_Witnesses)
        {
            if (!symbols.TryGetValue(name, out var value) || bias + value != (ulong)exported[name])
            {
                problem = "the native library's file does not match the library loaded";
                return null;
            }
        }

        return (IntPtr)(bias + setCallback);
    }

    /// <summary>The path of the loaded file that holds the address.</summary>
    private static string? LoadedFile(IntPtr address)
    {
        foreach (var libc in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (NativeLibrary.TryLoad(libc, out var handle) && NativeLibrary.TryGetExport(handle, "dladdr", out var dladdr))
            {
                DlInfo info;
                return ((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(address, &info) != 0
                    ? Marshal.PtrToStringUTF8(info.FileName)
                    : null;
            }
        }

        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
