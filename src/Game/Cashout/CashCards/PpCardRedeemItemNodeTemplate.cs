using System.Globalization;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;

namespace ProjectApp.Cashout.CashCards;

/// <summary>
/// One card of the cash-card list. A tap opens the card's task dialog once the player has agreed
/// to the privacy notice; before that it opens the notice, and the player taps again after agreeing.
/// </summary>
public sealed class PpCardRedeemItemNodeTemplate : Behaviour
{
    public CanvasButton? itemBtn;
    public RichTextLabel? rewardText;

    [TemplateIgnore]
    public PpCardVO? ppCardVo;

    /// <summary>Keeps the card and shows its amount as "$100.00".</summary>
    public void SetData(PpCardVO card)
    {
        ppCardVo = card;
        if (rewardText is not null)
        {
            rewardText.Text = "$" + card.reward.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart() => itemBtn?.AddListener(OnItemBtnClick);

    private void OnItemBtnClick()
    {
        var kit = MmUIToolCtrl.Instance;
        if (!PreferencesMgr.Instance.IsAgreePrivacy)
        {
            kit?.OpenNodeTemplate(MmNodeTemplatePathConst.PrivacyNoticePrefab, null);
            return;
        }

        var task = kit?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardTaskPrefab, null)?.GetBehaviour<PpCardTaskNodeTemplate>();
        if (task is not null && ppCardVo is not null)
        {
            task.SetData(ppCardVo);
        }
    }
}
