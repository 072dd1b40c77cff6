using System.Globalization;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Pictures;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.UI;
using Vantric.Data.Serialization;
using Vantric.Net.Channels;

namespace ProjectApp.Rewards.SpecialOffers;

/// <summary>
/// The special offers panel: one list holding the chest section (bound by the special chest's
/// controller while the panel is open), the two offer-wall rows and one row per promotion task
/// shown. Each fill of the promotion rows replaces the rows of the fill before, so every shown
/// task has one row and a row starts only its own task.
/// </summary>
public sealed class SpecialOffersUI : ShellWindow<SpecialOffersUICtrl, com_specialOffers>
{
    public const string IronSource = "IronSource";
    public const string Tapjoy = "Tapjoy";

    /// <summary>The credits an offer-wall row promises.</summary>
    public const string OfferWallCoinText = "+9999";

    /// <summary>The list indexes of the chest section and of the two offer-wall rows.</summary>
    public const int ChestIndex = 0;
    public const int IronSourceIndex = 2;
    public const int TapjoyIndex = 3;

    /// <summary>The picture a promotion row shows until its icon arrives.</summary>
    public const string PlaceholderIconUrl = "ui://" + MM506_SpecialOffersPanelBinder.PackageName + "/icon_star";

    private const string LogTag = "SpecialOffers";

    // One tap handler per wall, so binding a row again replaces nothing but its texts.
    private readonly Action m_OpenIronsource = static () => Channel.Current?.openIronsource();
    private readonly Action m_OpenTapjoy = static () => Channel.Current?.openTayjor();

    private readonly List<com_promoItem> m_PromoRows = [];

    // The task each promotion row of this fill shows, so a late icon lands only on its own row.
    private readonly Dictionary<com_promoItem, AppPromoTaskConfig> m_RowTasks = [];

    /// <summary>The chest section, the first item of the list.</summary>
    public com_specialChest special = null!;

    public SpecialOffersUI(SpecialOffersUICtrl ctrl)
        : base(ctrl, UIConst.SpecialOffersUI)
    {
    }

    /// <summary>The promotion rows of the last fill, in task order.</summary>
    public IReadOnlyList<com_promoItem> PromoRows => m_PromoRows;

    /// <summary>The offer-wall row of a wall's name, or null for another name.</summary>
    public com_offerItem? OfferWallRow(string name) => name switch
    {
        IronSource => (com_offerItem)ui.taskpanel.GetChildAt(IronSourceIndex),
        Tapjoy => (com_offerItem)ui.taskpanel.GetChildAt(TapjoyIndex),
        _ => null,
    };

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM506_SpecialOffersPanelBinder.PackageName;
        uiInfo.assetName = "com_specialOffers";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        special = (com_specialChest)ui.taskpanel.GetChildAt(ChestIndex);
    }

    protected override void OnOpenBefore(object? args)
    {
        ctrl.RefreshUI();
        BindChestUIBeforeOpen(special);
    }

    protected override void OnClose() => UnBindChestUI();

    /// <summary>Binds the offer-wall rows that the task center's order names, in its order; other names are ignored.</summary>
    public void InitOfferWall()
    {
        if (CommonGlobal.Instance.conf?.client?.task_center is not { } center)
        {
            return;
        }

        LogUtil.LogWarning(LogTag + SerializeUtil.ToJson(center));
        foreach (var name in center.orders ?? [])
        {
            if (name is IronSource or Tapjoy)
            {
                AddOfferWallItem(name);
            }
        }
    }

    /// <summary>Binds a wall's row: its title, its tap, its credits and its picture from the offer walls' picture base.</summary>
    public void AddOfferWallItem(string name)
    {
        if (OfferWallRow(name) is not { } row)
        {
            return;
        }

        var isIronSource = name == IronSource;
        row.text_title.Text = isIronSource ? "IronSource" : "TAPJOY";
        row.Click.Set(isIronSource ? m_OpenIronsource : m_OpenTapjoy);
        row.btn_get.text_coin.Text = OfferWallCoinText;
        var picture = CommonGlobal.Instance.conf?.share_links?.more + (isIronSource ? "ironsource.png" : "tapjoy.png");
        DownloadUtil.Instance.DownloadImage(picture, sprite =>
        {
            if (isClose)
            {
                return;
            }

            row.loader_tex.Texture = sprite.Texture.Handle;
            row.img_ad.Visible = true;
        }, isCache: true);
    }

    /// <summary>Replaces the promotion rows of the fill before with one row per task, in order.</summary>
    public void InitPromoTasks(List<AppPromoTaskConfig> showTasks)
    {
        ArgumentNullException.ThrowIfNull(showTasks);
        LogUtil.LogWarning(LogTag + SerializeUtil.ToJson(showTasks));
        foreach (var row in m_PromoRows)
        {
            ui.taskpanel.RemoveChildToPool(row);
        }

        m_PromoRows.Clear();
        m_RowTasks.Clear();
        foreach (var task in showTasks)
        {
            AddPromoTaskItem(task);
        }
    }

    /// <summary>Appends a row for the task from the list's pool: its texts, its icon when it arrives, and its tap.</summary>
    public void AddPromoTaskItem(AppPromoTaskConfig task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (ui.taskpanel.AddItemFromPool(com_promoItem.URL) is not com_promoItem row)
        {
            return;
        }

        m_PromoRows.Add(row);
        m_RowTasks[row] = task;
        row.text_title.Text = task.title ?? string.Empty;
        row.text_desc.Text = task.content ?? string.Empty;
        row.text_reward.Text = task.reward.ToString(CultureInfo.InvariantCulture);
        row.loader_tex.Url = PlaceholderIconUrl;
        row.Click.Set(() => ctrl.StartPromoTask(task));
        if (!string.IsNullOrEmpty(task.icon))
        {
            DownloadUtil.Instance.DownloadImage(task.icon, sprite =>
            {
                if (!isClose && m_RowTasks.TryGetValue(row, out var shown) && ReferenceEquals(shown, task))
                {
                    row.loader_tex.Texture = sprite.Texture.Handle;
                }
            }, isCache: true);
        }
    }

    private static void BindChestUIBeforeOpen(com_specialChest chest) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialChestUI_Bind, chest);

    private static void UnBindChestUI() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialChestUI_UnBind, null);
}
