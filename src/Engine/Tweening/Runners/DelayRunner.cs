namespace Tessera.Engine.Tweening.Runners;

/// <summary>A tween that changes nothing: delayed calls and the callbacks placed in sequences.</summary>
internal sealed class DelayRunner : TweenRunner
{
    protected override void OnStart()
    {
    }

    protected override void Apply(float eased)
    {
    }
}
