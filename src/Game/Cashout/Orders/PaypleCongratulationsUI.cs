using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;

namespace ProjectApp.Cashout.Orders;

/// <summary>The window of a placed order: its amount, the days until it pays, and its countdown or its failure.</summary>
public sealed class PaypleCongratulationsUI : PaypleOrderWindow<PaypleCongratulationsUICtrl, com_congratulations>
{
    public PaypleCongratulationsUI(PaypleCongratulationsUICtrl ctrl)
        : base(ctrl, UIConst.PaypleCongratulationsUI)
    {
    }

    protected override string AssetName => "com_congratulations";

    protected override bool IsModal => true;

    protected override bool IsTicking => true;

    public override void Update() => ctrl.UpdateTimer();

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    protected override void OnOpenBefore(object? args) => ctrl.ShowOrder();
}
