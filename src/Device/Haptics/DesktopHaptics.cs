using Vantric.Net.Platform;

namespace Tessera.Device.Haptics;

/// <summary>The haptics library of a desktop, which has no haptic motor: every pattern is felt as nothing.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Vibrate()
    {
    }

    public void Haptic(HapticTypes type, bool defaultToRegularVibrate)
    {
    }
}
