using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;

namespace ProjectApp.Cashout;

/// <summary>The gift-card rewards: the balance reward calls of the features that pay out PayPal balance.</summary>
public sealed class GpCardCtrl : Singleton<GpCardCtrl>
{
    /// <summary>The MMGpCardConst row whose range bounds a reward.</summary>
    public const int RewardRangeId = 3;

    public const string StaticValueField = "staticValue";

    /// <summary>The PayPal balance in dollars, as the account record holds it; 0 without one.</summary>
    public float CurReward => MmGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0f;

    /// <summary>The server answered a balance change: the balance buttons and the top bar show the new balance.</summary>
    public void OnBalanceAnswer()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_UpdatePPK, null);
    }

    /// <summary>
    /// Credits the amount of PayPal balance in dollars, citing the reward range's row; the server
    /// decides and answers with the balance. An amount that is not a positive finite number is not
    /// rewarded and logged.
    /// </summary>
    public void SpecifiedFetchReward(float customReward, string from, bool isFlyPayple)
    {
        if (!float.IsFinite(customReward) || customReward <= 0f)
        {
            LogUtil.LogWarning("[GpCardCtrl: mm out of reward]");
            return;
        }

        var row = MMGpCardConstVOModel.Instance.GetVO(RewardRangeId);
        PreferencesMgr.Instance.SavePPSpecCoin(customReward, PreferencesMgr.GetSettingPos(row, "MMGpCardConst", RewardRangeId, StaticValueField));
    }
}
