using Tessera.Engine.Rendering;

namespace Tessera.Engine.Tweening.Runners;

/// <summary>Blends a target's colour from a start colour to an end colour.</summary>
internal sealed class ColorRunner : TweenRunner
{
    internal IColorTarget ColorTarget { get; set; } = null!;

    internal Color From { get; set; }

    internal Color To { get; set; }

    protected override void OnStart() => From = ColorTarget.Color;

    protected override void Apply(float eased) => ColorTarget.Color = Color.Lerp(From, To, eased);

    protected override void OnRecycle() => ColorTarget = null!;
}
