using Vantric.Core.Lifecycle;

namespace ProjectApp.Platform;

/// <summary>The advert placement keys the facade passes to the platform channel.</summary>
public static class AdsConst
{
    public const string GameOver_InterstitialAdId = "gameover_fs_close";
    public const string GetReward_InterstitialAdId = "Interstitial_fs_task";

    /// <summary>Also the placement whose readiness every interstitial is tested by.</summary>
    public const string ClosePanel_InterstitialAdId = "Interstitial_fs_close";

    /// <summary>The rewarded-video placement at start; the first rewarded video of the run sets it to <see cref="MMAdConst.videoAd"/> for good.</summary>
    public const string StartVideo_AdId = "RewardVideo_fs_mediation";

    private static readonly RunLocal<string> s_Video_AdId = new(StartVideo_AdId);

    public static string Video_AdId
    {
        get => s_Video_AdId.Value;
        set => s_Video_AdId.Value = value;
    }
}
