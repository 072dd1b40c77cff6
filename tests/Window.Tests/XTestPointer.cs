using System.Runtime.InteropServices;

namespace Tessera.Window.Tests;

/// <summary>
/// Moves the X server's pointer and presses its buttons and keys through the XTEST extension, as a
/// player's mouse and keyboard would: the window receives real events from the display it runs on.
/// </summary>
internal sealed partial class XTestPointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int LeftButton = 1;

    private readonly IntPtr m_Display;

    private XTestPointer(IntPtr display)
    {
        m_Display = display;
    }

    /// <summary>A connection to the display named by DISPLAY; null, with the reason, when there is none.</summary>
    public static XTestPointer? TryOpen(out string problem)
    {
        problem = string.Empty;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException ex)
        {
            problem = ex.Message;
            return null;
        }

        if (display == IntPtr.Zero)
        {
            problem = "the display could not be opened";
            return null;
        }

        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            _ = XCloseDisplay(display);
            problem = "the display has no XTEST extension";
            return null;
        }

        return new XTestPointer(display);
    }

    /// <summary>Moves the pointer to a point of the whole screen, in pixels.</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(m_Display, -1, x, y, 0);
        _ = XSync(m_Display, false);
    }

    public void Press() => Button(true);

    public void Release() => Button(false);

    /// <summary>Presses and lets go of the key of an X key symbol (0xff1b is Escape) at once, with no time between.</summary>
    public void TapKey(ulong keySymbol)
    {
        var code = XKeysymToKeycode(m_Display, keySymbol);
        _ = XTestFakeKeyEvent(m_Display, code, true, 0);
        _ = XTestFakeKeyEvent(m_Display, code, false, 0);
        _ = XSync(m_Display, false);
    }

    /// <summary>Presses the key of an X key symbol and keeps it down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(ulong keySymbol) => Key(keySymbol, true);

    public void ReleaseKey(ulong keySymbol) => Key(keySymbol, false);

    public void Dispose() => _ = XCloseDisplay(m_Display);

    private void Key(ulong keySymbol, bool down)
    {
        _ = XTestFakeKeyEvent(m_Display, XKeysymToKeycode(m_Display, keySymbol), down, 0);
        _ = XSync(m_Display, false);
    }

    private void Button(bool down)
    {
        _ = XTestFakeButtonEvent(m_Display, LeftButton, down, 0);
        _ = XSync(m_Display, false);
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keySymbol);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keyCode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
