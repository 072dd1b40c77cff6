using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>The note that a gift card was claimed; its OK button closes it.</summary>
public sealed class RedeemSuccessNodeTemplate : BaseDialog
{
    public CanvasButton? okBtn;

    protected override void OnStart()
    {
        base.OnStart();
        okBtn?.AddListener(OnCloseBtnClick);
    }
}
