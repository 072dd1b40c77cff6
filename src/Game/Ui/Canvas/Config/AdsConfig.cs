using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui.Canvas;

/// <summary>The advert placements the canvas module's pages and the features around them show adverts under.</summary>
public static class AdsConfig
{
    private static readonly RunLocal<string> s_GameBack = new("interstitial_game_back");
    private static readonly RunLocal<string> s_IndexReward = new("INDEX_REWARD");

    public static string InterstitialAd_GameBack
    {
        get => s_GameBack.Value;
        set => s_GameBack.Value = value;
    }

    public static string VideoAd_IndexReward
    {
        get => s_IndexReward.Value;
        set => s_IndexReward.Value = value;
    }
}
