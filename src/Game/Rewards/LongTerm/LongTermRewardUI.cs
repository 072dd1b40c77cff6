using ProjectApp.Rewards.Bindings.G503_longTermReward;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>The long-term reward window: the ladder's current rung and the day tasks, each with its claim button.</summary>
public sealed class LongTermRewardUI : ShellWindow<LongTermRewardUICtrl, com_reward>
{
    public LongTermRewardUI(LongTermRewardUICtrl ctrl)
        : base(ctrl, UIConst.LongTermRewardUI)
    {
    }

    public LongTermRewardModel? model => ctrl.model;

    /// <summary>The window's panel, bound as it opens.</summary>
    public com_progress _comProgress = null!;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = G503_longTermRewardBinder.PackageName;
        uiInfo.assetName = "com_reward";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        _comProgress = ui.com_progress;
    }

    protected override void OnOpenBefore(object? args) => ctrl.InitComProgress();
}
