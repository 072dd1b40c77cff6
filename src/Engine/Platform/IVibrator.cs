namespace Tessera.Engine.Platform;

/// <summary>The device's plain vibration, one short buzz per call.</summary>
public interface IVibrator
{
    void Vibrate();
}

/// <summary>The vibrator of a machine without one (every desktop): a call does nothing.</summary>
public sealed class NoVibrator : IVibrator
{
    public void Vibrate()
    {
    }
}
