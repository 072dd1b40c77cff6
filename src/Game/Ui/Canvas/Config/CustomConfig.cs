using System.Numerics;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The canvas module's configuration. Of its flags only <see cref="IsShowInterstitialAdInRedeemBack"/>
/// changes what the game does; the others describe a set-up this build has (no automatic launch of
/// a second entry, no translation, no update of the module itself) and nothing reads them.
/// </summary>
public class CustomConfig
{
    public bool IsNeedAutoLauncherMain = true;
    public bool IsNeedUpdate = true;
    public bool IsNeedTranslate;

    /// <summary>Leaving the cash-card list shows the game-back interstitial.</summary>
    public bool IsShowInterstitialAdInRedeemBack = true;

    public bool IsUseInterstitialInterval = true;
    public string InterstitialAd_GameBack = "interstitial_game_back";
    public string VideoAd_IndexReward = "INDEX_REWARD";
    public string TextFontPath = "Font/TranslateSDF";

    /// <summary>When not zero, the world position the flying cards of the PayPal-card reward end at.</summary>
    public Vector3 FlyGiftCardEndPos = Vector3.Zero;

    /// <summary>The configuration's own set-up after it is made; the module's default has none.</summary>
    public virtual void InitMmConfig()
    {
    }
}

/// <summary>The concrete configuration of this game.</summary>
public sealed class MmFacade : CustomConfig
{
    public bool canUpdate = true;
}
