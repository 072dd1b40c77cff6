/*
 * Keeps the balance labels in step with the CurReward of GpCardCtrl and turns a click into
 * MmUIToolCtrl.OpenRedeemPage. Enabling the button and the UpdateUI_GiftCardUpdateCredit message
 * both go through Refresh. A value that BackToolbar pushes in through SetPpCardValues stays only
 * until the next Refresh.
 */
using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Canvas;

/// <summary>The PayPal-balance button: shows the balance as "$0.00" and opens the redeem page.</summary>
public sealed class GiftCardButton : Behaviour
{
    public CanvasButton? giftCardBtn;
    public RichTextLabel? ppRichText;
    public TextLabel? ppText;

    /// <summary>A PayPal balance as the balance buttons show it: "$" and two decimals.</summary>
    public static string BalanceText(float values) => "$" + values.ToString("0.00", CultureInfo.InvariantCulture);

    public void SetPpCardValues(float values)
    {
        var text = BalanceText(values);
        if (ppRichText is not null)
        {
            ppRichText.Text = text;
        }

        if (ppText is not null)
        {
            ppText.Text = text;
        }
    }

    protected override void OnEnable() => Refresh(null);

    protected override void OnStart()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, Refresh);
        giftCardBtn?.AddListener(OpenRedeem);
    }

    /// <summary>
    /// Takes off the same method that OnStart registered, so the dispatcher no longer holds this
    /// button.
    /// </summary>
    protected override void OnDestroy() => UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, Refresh);

    private static void OpenRedeem() => MmUIToolCtrl.Instance?.OpenRedeemPage();

    /// <summary>
    /// Ignores args and reads the balance afresh; without a controller it counts as 0 and shows
    /// "$0.00".
    /// </summary>
    private void Refresh(object? args) => SetPpCardValues(GpCardCtrl.Instance?.CurReward ?? 0f);
}
