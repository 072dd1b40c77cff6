using ProjectApp.Ui.Canvas;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui;

/// <summary>The module configuration of the canvas pages, made once at launch.</summary>
public static class MmConfig
{
    private static readonly RunLocal<MmFacade?> s_CustomConfig = new();

    /// <summary>The module configuration; null until <see cref="InitConfig"/> has run.</summary>
    public static MmFacade? customConfig => s_CustomConfig.Value;

    /// <summary>Runs once at launch, before any controller or page exists: makes the configuration and copies its advert placements.</summary>
    public static void InitConfig()
    {
        var config = new MmFacade();
        config.InitMmConfig();
        s_CustomConfig.Value = config;
        AdsConfig.InterstitialAd_GameBack = config.InterstitialAd_GameBack;
        AdsConfig.VideoAd_IndexReward = config.VideoAd_IndexReward;
    }
}
