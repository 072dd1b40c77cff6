namespace Tessera.Engine.Tweening.Runners;

/// <summary>Fades a target's alpha from its value when the delay ends to an end value.</summary>
internal sealed class FadeRunner : TweenRunner
{
    private float m_From;

    internal IAlphaTarget AlphaTarget { get; set; } = null!;

    internal float To { get; set; }

    protected override void OnStart() => m_From = AlphaTarget.Alpha;

    protected override void Apply(float eased) => AlphaTarget.Alpha = Math.Clamp(m_From + ((To - m_From) * eased), 0f, 1f);

    protected override void OnRecycle() => AlphaTarget = null!;
}
