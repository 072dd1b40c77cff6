using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>The controller of the flying gift's reward window, opened with the kind of the tapped gift.</summary>
public sealed class FilghtRewardUICtrl : SingleWindowUICtrl<FilghtRewardUI>
{
    protected override uint OpenEvent => UICtrlMsg.MM_FilghtRewardUI_Open;

    protected override uint CloseEvent => UICtrlMsg.MM_FilghtRewardUI_Close;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        base.OpenUI(args);
        ui?.SetType(args is int kind ? kind : FlyingGiftRules.CoinKind);
    }

    public override void CloseUI(object? args)
    {
        if (ui is { isClose: false })
        {
            base.CloseUI(args);
        }
    }

    protected override FilghtRewardUI CreateUI() => new(this);
}
