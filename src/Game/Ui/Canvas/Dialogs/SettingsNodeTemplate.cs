using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Ui.Canvas;

/// <summary>The settings dialog: its buttons close it at once and open the rating dialog or the gift balance page.</summary>
public sealed class SettingsNodeTemplate : BaseDialog
{
    public CanvasButton? rateUsBtn;
    public CanvasButton? balanceBtn;

    /// <summary>The template of the rating dialog that the rate-us button makes a copy of.</summary>
    public string rateUsTemplate = MmNodeTemplatePathConst.RateUsPrefab;

    protected override void OnStart()
    {
        base.OnStart();
        rateUsBtn?.AddListener(OnRateUs);
        balanceBtn?.AddListener(OnBalance);
    }

    private void OnRateUs()
    {
        Node.Destroy(Node);
        if (MmUIToolCtrl.Instance?.mmCanvas is { IsDestroyed: false } root)
        {
            CanvasTemplates.Instantiate(Runtime, rateUsTemplate, root);
        }
    }

    private void OnBalance()
    {
        Node.Destroy(Node);
        MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.GiftBalancePrefab, null);
    }
}
