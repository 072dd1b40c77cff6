using System.Runtime.InteropServices;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// What the program runs on. This is a desktop build: the platform name is the operating system's
/// ("linux", "windows" or "osx"), used as a folder name by the bundle and path code, and nothing
/// here is a phone. Code that the phone build ran only on Android or iOS (the Back and Home keys,
/// the crash-reporting agent) asks <see cref="HasPhoneServices"/>, because the desktop's device
/// stand-ins answer for those services.
/// </summary>
public static class PlatformUtil
{
    public const bool IsTestRelease = false;

    public static string? PlatformName { get; } = DetectPlatformName();

    public static bool IsEditor => false;

    public static bool IsMobilePlatform => false;

    public static bool IsStandalone => true;

    public static bool IsAndroid => false;

    public static bool IsiOS => false;

    /// <summary>True: the desktop passes every gate that lets phone-only behaviour run.</summary>
    public static bool HasPhoneServices => true;

    private static string? DetectPlatformName()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return "windows";
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return "osx";
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            return "linux";
        }

        return null;
    }
}
