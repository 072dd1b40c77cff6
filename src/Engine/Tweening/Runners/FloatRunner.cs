namespace Tessera.Engine.Tweening.Runners;

/// <summary>
/// A number from a start to an end value, handed to a setter at every step. The start is given, or
/// read from a getter when the delay ends.
/// </summary>
internal sealed class FloatRunner : TweenRunner
{
    internal float From { get; set; }

    internal float To { get; set; }

    internal Func<float>? Getter { get; set; }

    internal Action<float> Setter { get; set; } = null!;

    protected override void OnStart()
    {
        if (Getter is not null)
        {
            From = Getter();
        }
    }

    protected override void Apply(float eased) => Setter(From + ((To - From) * eased));

    protected override void OnRecycle()
    {
        Getter = null;
        Setter = null!;
    }
}
