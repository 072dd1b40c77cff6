using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The base of every canvas page. A page announces its start and its end, runs its close action
/// when its node is destroyed, and takes part in the banner rule: the page started last decides
/// whether the bottom banner advert shows. When the last page goes away, by whatever road, the
/// toolkit's input is switched on again, so that no road leaves the windows beneath dead.
/// The ten life slots are the engine's, plus <see cref="OnEditorReset"/>, which nothing calls.
/// </summary>
public class BasePage : Behaviour
{
    /// <summary>Seconds the open and close animations of a page's content take.</summary>
    public const float PopupSeconds = 0.4f;

    /// <summary>Whether the bottom banner advert shows while this page is the top page.</summary>
    public bool isShowBannerAd;

    /// <summary>Run when the page's node is destroyed.</summary>
    [TemplateIgnore]
    public Action? pageCloseAction;

    /// <summary>One entry per started page that is not yet destroyed; the top one is the page started last's.</summary>
    public static Stack<bool> bottomBannerAdShowStatuses => AppRun.Of<Pages>().BannerStatuses;

    /// <summary>How many pages exist now, started or not.</summary>
    public static int LivePageCount => AppRun.Of<Pages>().Live.Count;

    public static void PushBannerAdStatusPage(bool isShowBannerAd)
    {
        bottomBannerAdShowStatuses.Push(isShowBannerAd);
        RefreshBannerAdStatus();
    }

    public static void PopBannerAdStatusPage()
    {
        bottomBannerAdShowStatuses.TryPop(out _);
        RefreshBannerAdStatus();
    }

    /// <summary>Shows the banner when the top page wants it, and hides it in every other case.</summary>
    public static void RefreshBannerAdStatus()
    {
        var statuses = bottomBannerAdShowStatuses;
        if (statuses.Count > 0 && statuses.Peek())
        {
            ChannelMgr.Instance.ShowMMBanner();
        }
        else
        {
            ChannelMgr.Instance.HideMMBanner();
        }
    }

    /// <summary>
    /// Plays the open animation of the page's content (its first child) or its close animation,
    /// after which the page's node is destroyed.
    /// </summary>
    public void SetPopupActive(bool isActive)
    {
        if (IsDestroyed || Node.IsDestroyed || Node.ChildCount == 0)
        {
            return;
        }

        var content = Node.GetChild(0);
        var tweens = Runtime.Tweens;
        if (isActive)
        {
            content.LocalScale = Vector3.Zero;
            tweens.Kill(content);
            content.TweenScale(1f, PopupSeconds).SetEase(Ease.OutBack);
            return;
        }

        tweens.Kill(content);
        var page = Node;
        content.TweenScale(0f, PopupSeconds).SetEase(Ease.InBack).OnComplete(() => Node.Destroy(page));
    }

    /// <summary>The editor's reset slot; nothing calls it.</summary>
    protected virtual void OnEditorReset()
    {
    }

    protected override void OnCreate() => AppRun.Of<Pages>().Live.Add(this);

    /// <summary>The page start step: announces the page and pushes its banner wish. Pages that replace it call it first.</summary>
    protected override void OnStart()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowOneMmPage, null);
        PushBannerAdStatusPage(isShowBannerAd);
    }

    /// <summary>The page end step: announces it, runs the close action, pops the banner wish. Pages that replace it call it first.</summary>
    protected override void OnDestroy()
    {
        var pages = AppRun.Of<Pages>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_closeOneMmPage, null);
        try
        {
            pageCloseAction?.Invoke();
        }
        finally
        {
            PopBannerAdStatusPage();
            if (pages.Live.Remove(this) && pages.Live.Count == 0)
            {
                SwitchToolkitInputOn();
            }
        }
    }

    private static void SwitchToolkitInputOn()
    {
        if (PPCardCtrl.Instance is { } cashCards)
        {
            cashCards.SetStageEventSystem(true);
        }
        else
        {
            UiToolkit.Current.Stage.InputEnabled = true;
        }
    }

    /// <summary>The run's pages and banner wishes.</summary>
    private sealed class Pages
    {
        public readonly Stack<bool> BannerStatuses = new();
        public readonly HashSet<BasePage> Live = [];
    }
}
