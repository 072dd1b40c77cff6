using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Platform;

/// <summary>
/// The interstitial cool-down: seconds until the next interstitial may show, run down by this
/// component on scaled game time. The close of every interstitial sets it to the AppCommon
/// setting; the component must live for the whole run, or a cool-down once set never runs down.
/// </summary>
public sealed class IntersitalCD : Behaviour
{
    private static readonly RunLocal<float> s_canShowInterstitial = new();

    /// <summary>Seconds left; at most 0 (it ends a little below) when an interstitial may show.</summary>
    public static float canShowInterstitial
    {
        get => s_canShowInterstitial.Value;
        set => s_canShowInterstitial.Value = value;
    }

    protected override void OnStart() => canShowInterstitial = 0f;

    protected override void OnUpdate()
    {
        if (canShowInterstitial > 0f)
        {
            canShowInterstitial -= Runtime.Clock.DeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (Node.ActiveInHierarchy)
        {
            Node.Destroy(Node);
        }
    }
}
