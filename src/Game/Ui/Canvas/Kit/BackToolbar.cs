using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The toolbar of a full-screen page: the back button switches the toolkit's input on again,
/// tells the money windows to look at the gift switch again and runs the page's back action.
/// </summary>
public sealed class BackToolbar : Behaviour
{
    public CanvasButton? backBtn;
    public CoinSlotButton? coinSlotButton;
    public GiftCardButton? giftCardButton;

    [TemplateIgnore]
    public Action? backAction;

    public void SetCoins(int coins) => coinSlotButton?.SetCoins(coins);

    public void SetPpCardValues(float values) => giftCardButton?.SetPpCardValues(values);

    protected override void OnStart() => backBtn?.AddListener(OnBack);

    private void OnBack()
    {
        PPCardCtrl.Instance?.SetStageEventSystem(true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        backAction?.Invoke();
    }
}
