namespace Vantric.Net.Platform;

/// <summary>The haptics library: a plain vibration and short haptic patterns.</summary>
public interface IHaptics
{
    void Vibrate();

    /// <summary>Plays the pattern; where the device has no haptics it plays a plain vibration only when <paramref name="defaultToRegularVibrate"/> is set.</summary>
    void Haptic(HapticTypes type, bool defaultToRegularVibrate);
}
