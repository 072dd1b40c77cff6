using System.Numerics;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui;

/// <summary>The fly-to targets of the reward animations, in UI-root coordinates, written by the top bar.</summary>
public static class RewardConst
{
    private static readonly RunLocal<Vector2> s_CreditsPos = new();
    private static readonly RunLocal<Vector2> s_GpCardPos = new();

    /// <summary>The top bar's credit counter.</summary>
    public static Vector2 CreditsPos
    {
        get => s_CreditsPos.Value;
        set => s_CreditsPos.Value = value;
    }

    /// <summary>The top bar's PayPal counter.</summary>
    public static Vector2 GpCardPos
    {
        get => s_GpCardPos.Value;
        set => s_GpCardPos.Value = value;
    }
}
