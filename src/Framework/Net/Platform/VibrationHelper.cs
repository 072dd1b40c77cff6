using Vantric.Core.Lifecycle;
using Vantric.Data.Storage;
using Vantric.Net.Channels;

namespace Vantric.Net.Platform;

/// <summary>
/// The one gate for making the phone vibrate: the native vibrator through the platform channel
/// (duration and amplitude), the engine's plain vibration, and the haptic patterns of the haptics
/// library (<see cref="Haptics"/>, installed by the program). While the switch is off every
/// operation returns at once without touching any of them. The switch is on at the start of every
/// run; a write is stored, but nothing reads the stored value back.
/// </summary>
public static class VibrationHelper
{
    private static readonly RunLocal<bool> s_isOpenVibration = new(true);

    public static bool IsOpenVibration
    {
        get => s_isOpenVibration.Value;
        set
        {
            s_isOpenVibration.Value = value;
            PrefsUtil.WriteBool(PrefsKeyConst.Common_isOpenVibration, value);
        }
    }

    /// <summary>The haptics library; none (a build without one) plays no pattern. A setting that a restart keeps.</summary>
    public static IHaptics? Haptics
    {
        get => AppRun.Current.Settings.Get<Values>().Haptics;
        set => AppRun.Current.Settings.Get<Values>().Haptics = value;
    }

    /// <summary>The native vibrator for that many milliseconds at that amplitude (1 to 255); nothing when either is 0.</summary>
    public static void PlatformVibrate(long milliseconds, int amplitude)
    {
        if (!IsOpenVibration || milliseconds == 0 || amplitude == 0)
        {
            return;
        }

        Channel.Current?.vibrate(milliseconds, amplitude);
    }

    public static void PlatformCancelVibrate()
    {
        if (IsOpenVibration)
        {
            Channel.Current?.virateCancel();
        }
    }

    public static void EngineVibrate()
    {
        if (IsOpenVibration)
        {
            AppUtil.Vibrate();
        }
    }

    /// <summary>The haptics library's plain vibration.</summary>
    public static void Vibrate()
    {
        if (IsOpenVibration)
        {
            Haptics?.Vibrate();
        }
    }

    /// <summary>The pattern, with no plain vibration in its place where the device has no haptics.</summary>
    public static void Haptic(HapticTypes type)
    {
        if (IsOpenVibration)
        {
            Haptics?.Haptic(type, defaultToRegularVibrate: false);
        }
    }

    // The levels run from nothing to the heaviest impact; level 0 is the pattern "none", not selection.
    public static void HapticLv0() => Haptic(HapticTypes.None);

    public static void HapticLv1() => Haptic(HapticTypes.Selection);

    public static void HapticLv2() => Haptic(HapticTypes.Success);

    public static void HapticLv3() => Haptic(HapticTypes.Warning);

    public static void HapticLv4() => Haptic(HapticTypes.Failure);

    public static void HapticLv5() => Haptic(HapticTypes.LightImpact);

    public static void HapticLv6() => Haptic(HapticTypes.MediumImpact);

    public static void HapticLv7() => Haptic(HapticTypes.HeavyImpact);

    /// <summary>The haptics library of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public IHaptics? Haptics { get; set; }
    }
}
