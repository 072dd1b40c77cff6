using System.Globalization;
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.State;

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

    /// <summary>
    /// The three tasks of a cash card, read now: the login days, the highest block number reached
    /// and the bonus rewards collected, each against the card's target with its progress
    /// ("Active 3/7 days"), complete once the value reaches the target.
    /// </summary>
    public virtual List<PpCardTaskItemData> CustomTaskListData(PpCardVO ppCardVo)
    {
        ArgumentNullException.ThrowIfNull(ppCardVo);
        var prefs = PreferencesMgr.Instance;
        return
        [
            TaskRow(MmLanguageKey.active_days, PPCardCtrl.Instance?.ActiveDays ?? 0, ppCardVo.activeDays),
            TaskRow(MmLanguageKey.Reach_levels, prefs.allTimeHighestNumber, ppCardVo.level),
            TaskRow(MmLanguageKey.times_effects_used, prefs.propUseCount, ppCardVo.propUseCount),
        ];
    }

    /// <summary>The three steps of a cash card's tips: "Step 1" to "Step 3", each the task's text with its target in red.</summary>
    public virtual List<PpCardTipsItemData> CustomTipsListData(PpCardVO ppCardVo)
    {
        ArgumentNullException.ThrowIfNull(ppCardVo);
        var step = TranslatorTools.GetTranslate(MmLanguageKey.Step);
        return
        [
            TipsRow(step + " 1", MmLanguageKey.active_days, ppCardVo.activeDays),
            TipsRow(step + " 2", MmLanguageKey.Reach_levels, ppCardVo.level),
            TipsRow(step + " 3", MmLanguageKey.times_effects_used, ppCardVo.propUseCount),
        ];
    }

    /// <summary>The pictures of the tips dialog's three steps, in order.</summary>
    public virtual List<string> CustomTipsImagePath() => ["Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3"];

    private static PpCardTaskItemData TaskRow(string key, int current, int target) => new()
    {
        Title = Format(TranslatorTools.GetTranslate(key), Format("{0}/{1}", current, target)),
        IsComplete = current >= target,
    };

    private static PpCardTipsItemData TipsRow(string title, string key, int target) => new()
    {
        Title = title,
        Describe = Format(TranslatorTools.GetTranslate(key), Format("<color=#ff0000>{0}</color>", target)),
    };

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>The concrete configuration of this game.</summary>
public sealed class MmFacade : CustomConfig
{
    public bool canUpdate = true;
}
