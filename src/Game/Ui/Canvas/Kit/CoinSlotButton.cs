using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Canvas;

/// <summary>The coin slot of the toolbar: the account's credits, refreshed on every account update.</summary>
public sealed class CoinSlotButton : Behaviour
{
    public CanvasButton? coinsBtn;
    public RichTextLabel? coinsText;

    [Tessera.Engine.Templates.TemplateIgnore]
    public MmGlobalCtrl? mmGlobalCtrl;

    public void SetCoins(int coins)
    {
        if (coinsText is not null)
        {
            coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart()
    {
        // The registered controller, through its instance: a toolbar shown before the controllers exist finds none, without a logged miss.
        mmGlobalCtrl = MmGlobalCtrl.instance;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, Refresh);
        if (mmGlobalCtrl is not null)
        {
            Refresh(null);
        }
    }

    protected override void OnDestroy() => CtrlDispatcher.Instance?.RemoveListener(CtrlMsg.Info_Updated, Refresh);

    private void Refresh(object? args)
    {
        if (mmGlobalCtrl?.basic is { } basic)
        {
            SetCoins(basic.credit);
        }
    }
}
