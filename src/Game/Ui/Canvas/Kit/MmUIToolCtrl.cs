using ProjectApp.Cashout;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The canvas pages' controller: it owns the page root under the canvas, opens pages from their
/// templates by path (each above every page already open) and closes them all on request.
/// </summary>
public sealed class MmUIToolCtrl : BaseCtrl
{
    /// <summary>The PayPal balance from which the cash cards open instead of the gift-card gate.</summary>
    public const float CashCardBalance = 100f;

    private static readonly RunLocal<MmUIToolCtrl?> s_Instance = new();

    /// <summary>The page root; null until <see cref="InitMmRootUI"/> has built it.</summary>
    public Node? mmCanvas;

    public static MmUIToolCtrl? Instance => s_Instance.Value;

    /// <summary>Builds the page root under the canvas node; a root template that does not load leaves it missing, without a log.</summary>
    public void InitMmRootUI(Node canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = CanvasTemplates.Instantiate(canvas.Runtime, MmNodeTemplatePathConst.MmRootUI, canvas);
        if (root is not null)
        {
            mmCanvas = root;
        }
    }

    public Node? GetMmCanvas() => mmCanvas;

    /// <summary>A new page from its template as the last child of the page root, with its close action; null, logged, when it cannot be made.</summary>
    public Node? OpenNodeTemplate(string? path, Action? closeCallback)
    {
        if (string.IsNullOrEmpty(path))
        {
            MmLog.LogError("prefabPath is empty");
            return null;
        }

        if (mmCanvas is not { IsDestroyed: false } root)
        {
            MmLog.LogError("mm Canvas not init, please init mm Canvas");
            return null;
        }

        var template = CanvasTemplates.Load(root.Runtime, path);
        if (template is null)
        {
            MmLog.LogError("prefab load fail " + path);
            return null;
        }

        var page = template.Instantiate(root.Runtime, root);
        if (page.GetBehaviour<BasePage>() is { } basePage)
        {
            basePage.pageCloseAction = closeCallback;
        }

        return page;
    }

    /// <summary>The gift-card gate dialog.</summary>
    public Node? OpenGpCardRedeem() => OpenNodeTemplate(MmNodeTemplatePathConst.GiftCardRedeemPrefab, null);

    /// <summary>The cash-card list, whose closing shows the game-back interstitial when the configuration asks for it.</summary>
    public Node? OpenPpCardRedeem()
    {
        var node = OpenNodeTemplate(MmNodeTemplatePathConst.PpCardRedeemPrefab, null);
        if (node?.GetBehaviour<BasePage>() is { } page)
        {
            page.pageCloseAction = OnRedeemBack;
        }

        return node;
    }

    /// <summary>The cash cards from a balance of 100.00 on, the gift-card gate below it.</summary>
    public Node? OpenRedeemPage() => (GpCardCtrl.Instance?.CurReward ?? 0f) >= CashCardBalance ? OpenPpCardRedeem() : OpenGpCardRedeem();

    public Node? OpenPpCardRewardPage(string placement) => OpenPpCardRewardPage(placement, -1f);

    /// <summary>The PayPal-card reward dialog for an advert placement; a custom reward of −1 lets the dialog draw its own.</summary>
    public Node? OpenPpCardRewardPage(string placement, float customReward)
    {
        var node = OpenNodeTemplate(MmNodeTemplatePathConst.GiftCardRewardPrefab, null);
        if (node?.GetBehaviour<GiftCardRewardNodeTemplate>() is { } dialog)
        {
            dialog.OutputPlacement = placement;
            dialog.CustomReward = customReward;
        }

        return node;
    }

    protected override void OnInit()
    {
        s_Instance.Value = this;
        if (Runtime.HasCurrent)
        {
            MmCanvas.EnsureCreated();
        }
    }

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_CloseAllMmPage, OnUpdateUI_CloseAllMmPage);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance?.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_CloseAllMmPage, OnUpdateUI_CloseAllMmPage);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    // Pages live across scenes: a scene switch changes nothing here.
    private void OnSceneSwitch(object? args)
    {
    }

    /// <summary>
    /// Closes every page: the banner wishes are cleared first, then each page is destroyed (its own
    /// end step follows); a page that fails to go is logged with its name and the rest still go.
    /// </summary>
    private void OnUpdateUI_CloseAllMmPage(object? args)
    {
        if (mmCanvas is not { IsDestroyed: false } root)
        {
            return;
        }

        BasePage.bottomBannerAdShowStatuses.Clear();
        if (root.ChildCount == 0)
        {
            return;
        }

        var pages = root.Children.ToArray();
        foreach (var page in pages)
        {
            try
            {
                Node.Destroy(page);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                MmLog.LogError("[MmUIToolCtrl]The page " + page.Name + " could not be closed: " + ex);
            }
        }

        ChannelMgr.Instance.HideMMBanner();
    }

    private static void OnRedeemBack()
    {
        if (MmConfig.customConfig?.IsShowInterstitialAdInRedeemBack ?? true)
        {
            ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
        }
    }
}
