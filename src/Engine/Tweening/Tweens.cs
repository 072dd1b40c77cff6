namespace Tessera.Engine.Tweening;

/// <summary>The tweens of the current runtime, for code that has no node at hand.</summary>
public static class Tweens
{
    private static TweenEngine Engine => Core.Runtime.Current.Tweens;

    /// <inheritdoc cref="TweenEngine.Value"/>
    public static Tween Value(float from, float to, float duration, Action<float> setter) => Engine.Value(from, to, duration, setter);

    /// <inheritdoc cref="TweenEngine.To"/>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) => Engine.To(getter, setter, to, duration);

    /// <inheritdoc cref="TweenEngine.DelayedCall"/>
    public static Tween DelayedCall(float seconds, Action callback) => Engine.DelayedCall(seconds, callback);

    /// <inheritdoc cref="TweenEngine.Sequence"/>
    public static Sequence Sequence() => Engine.Sequence();

    /// <inheritdoc cref="TweenEngine.Kill"/>
    public static int Kill(object? target, bool complete = false) => Engine.Kill(target, complete);

    /// <inheritdoc cref="TweenEngine.KillAll"/>
    public static int KillAll(bool complete = false) => Engine.KillAll(complete);
}
