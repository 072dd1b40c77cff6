using System.Globalization;
using System.Numerics;
using ProjectApp.Cashout.CashCards;
using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Storage;
using Tessera.Engine.Templates;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The PayPal-card reward dialog: it shows the reward it will pay (a custom amount, or one drawn
/// from the balance's level), and its collect button pays exactly that once, for free while the
/// player has collected fewer than three PayPal rewards and for a rewarded video after that. When
/// the server has answered, the cards fly from the dialog to the balance button and the dialog
/// closes.
/// </summary>
public sealed class GiftCardRewardNodeTemplate : BaseDialog
{
    /// <summary>The toast of a video that did not play to its end.</summary>
    public const string VideoFailedToast = "Video is loading, Please try again.";

    /// <summary>The template of the card flight; its node "CollectAniRoot" holds the flying cards.</summary>
    public const string DefaultFlightTemplate = "Prefab/Effect/GiftCardCollectAni";

    public const string CollectAniRootName = "CollectAniRoot";

    /// <summary>Seconds from the flight's start to the dialog's close animation, and to the flight's end.</summary>
    public const float CloseDelay = 0.75f;
    public const float FlightSeconds = 1.25f;

    private const float BurstSeconds = 0.25f;
    private const float GatherSeconds = 0.5f;
    private const float BurstDistance = 800f;
    private const float BurstSpacing = 500f;
    private const int BurstRedraws = 101;

    public CanvasButton? giftCardBtn;
    public RichTextLabel? rewardText;
    public CanvasButton? collectBtn;
    public CanvasImage? rewardTypeImg;
    public string ppAniTemplate = DefaultFlightTemplate;
    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? btnText;

    [TemplateIgnore]
    public GpCardCtrl? gpCardCtrl;

    /// <summary>The advert placement the reward is credited under; empty by default.</summary>
    [TemplateIgnore]
    public string OutputPlacement { get; set; } = string.Empty;

    /// <summary>The amount to pay; −1 lets the dialog draw the reward itself.</summary>
    [TemplateIgnore]
    public float CustomReward { get; set; } = -1f;

    private float m_Reward;
    private BaseMMGpcardVO? m_RewardRow;
    private bool m_Paid;
    private Node? m_Flight;

    public bool IsCustomReward => CustomReward >= 0f;

    /// <summary>The amount the dialog shows and pays.</summary>
    public float Reward => m_Reward;

    /// <summary>Whether the reward was sent to the server.</summary>
    public bool IsPaid => m_Paid;

    /// <summary>The flight playing now, or null.</summary>
    public Node? Flight => m_Flight;

    /// <summary>The collect button.</summary>
    public void OnCollect()
    {
        StatisticCtrl.Instance?.PayPal_click();
        if (gpCardCtrl is null)
        {
            return;
        }

        if (gpCardCtrl.IsFreeReward())
        {
            MmLog.Log("[GiftCardRewardPrefab] free reward");
            VideoAdCallback(true);
            return;
        }

        ChannelMgr.Instance.ShowMMVideoAd(
            completed =>
            {
                if (completed)
                {
                    VideoAdCallback(true);
                }
                else
                {
                    MMGlobal.Instance.ShowToast(VideoFailedToast);
                }
            },
            AdsConfig.VideoAd_IndexReward);
    }

    public void VideoAdCallbackAdSdk(bool isReward) => VideoAdCallback(isReward);

    /// <summary>
    /// Pays the shown reward once: the collect button stops taking taps first. When the server has
    /// answered and applied it, the placement is announced, the time is noted and the cards fly.
    /// A reward the limits forbid, or one the server refuses, pays nothing and closes the dialog.
    /// </summary>
    public void VideoAdCallback(bool isReward)
    {
        try
        {
            if (Node.IsDestroyed || collectBtn is not { IsDestroyed: false })
            {
                return;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException)
        {
            return;
        }

        if (!isReward || gpCardCtrl is null || m_Paid)
        {
            return;
        }

        collectBtn.Interactable = false;
        m_Paid = true;
        var sent = IsCustomReward
            ? gpCardCtrl.SpecifiedFetchReward(CustomReward, string.Empty, false, OnCredited)
            : gpCardCtrl.FetchReward(m_Reward, OutputPlacement, m_RewardRow, BaseMMGpcardVOField.rewardRange, false, OnCredited);
        if (!sent)
        {
            LogUtil.LogWarning("[GiftCardRewardPrefab] the reward could not be credited");
            OnCloseBtnClick();
        }
    }

    /// <summary>The card flight; its end closes the dialog.</summary>
    public void PlayCollectAni(Action? onEnd)
    {
        if (Node.Parent is not { IsDestroyed: false } parent)
        {
            return;
        }

        var flight = CanvasTemplates.Instantiate(Runtime, ppAniTemplate, parent);
        if (flight is null)
        {
            return;
        }

        var root = flight.FindInDescendants(CollectAniRootName);
        if (root is null)
        {
            Node.Destroy(flight);
            return;
        }

        m_Flight = flight;
        flight.SetAsLastSibling();
        root.LocalPosition = Vector3.One;
        var end = EndPosition();
        var offsets = new List<Vector3>();
        var tweens = Runtime.Tweens;
        foreach (var card in root.Children)
        {
            card.LocalPosition = Vector3.Zero;
            card.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
            var burst = GetNextEndPos(offsets);
            tweens.Sequence()
                .Append(card.TweenScale(EngineRandom.Range(1.3f, 2f), BurstSeconds).SetEase(Ease.OutQuad))
                .AppendInterval(CloseDelay - BurstSeconds)
                .Append(card.TweenScale(0.1f, GatherSeconds).SetEase(Ease.InQuad));
            tweens.Sequence()
                .Append(card.TweenMove(card.LocalPosition + burst, BurstSeconds).SetEase(Ease.OutQuad))
                .AppendInterval(CloseDelay - BurstSeconds)
                .Append(card.TweenMoveWorld(end, GatherSeconds).SetEase(Ease.InQuad));
        }

        var timer = TimerUtil.GlobalTimer;
        timer.AddTimer(CloseDelay, _ => OnCloseBtnClick());
        timer.AddTimer(FlightSeconds, _ =>
        {
            onEnd?.Invoke();
            Node.Destroy(flight);
            if (m_Flight == flight)
            {
                m_Flight = null;
            }
        });
    }

    /// <summary>A burst offset of a card: an angle in whole radians and a length, drawn again while it lies close to one given before.</summary>
    public static Vector3 GetNextEndPos(List<Vector3> given)
    {
        ArgumentNullException.ThrowIfNull(given);
        var offset = Draw();
        for (var i = 0; i < BurstRedraws && given.Exists(o => Vector3.Distance(o, offset) < BurstSpacing); i++)
        {
            offset = Draw();
        }

        given.Add(offset);
        return offset;

        static Vector3 Draw()
        {
            float angle = EngineRandom.Range(0, 360);
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * EngineRandom.Range(0.3f, 2f) * BurstDistance;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        gpCardCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.GpCardCtrl) as GpCardCtrl;
        if (gpCardCtrl is not null)
        {
            if (IsCustomReward)
            {
                m_Reward = CustomReward;
            }
            else
            {
                m_Reward = gpCardCtrl.NextReward();
                m_RewardRow = GpCardCtrl.nextRewardRow;
            }

            if (rewardText is not null)
            {
                rewardText.Text = "+$" + m_Reward.ToString("0.00", CultureInfo.InvariantCulture);
            }

            if (gpCardCtrl.IsFreeReward())
            {
                rewardTypeImg?.Node.SetActive(false);
            }
        }

        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateCredit);
        collectBtn?.AddListener(OnCollect);
        PageTexts.Translate(titleText, MmLanguageKey.Paypal_Card);
        PageTexts.Translate(desText, MmLanguageKey.Get_paypal_card_rewards);
        PageTexts.Translate(btnText, MmLanguageKey.Collect);
        StatisticCtrl.Instance?.PayPal_impression();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateCredit);
        StoreOutputTime();
    }

    private static void OnUpdateCredit(object? args)
    {
    }

    private static void StoreOutputTime()
    {
        var runtime = Runtime.Current;
        LocalStore.Default.SetFloat(MmLocalPrefsKey.mmOutputTime, (float)runtime.Clock.UnscaledTime);
    }

    // The server's answer: an applied reward flies; a refused one closes the dialog. A report that
    // waits for the connection is kept and sent after the next login, so it flies too.
    private void OnCredited(bool applied, string? error)
    {
        if (!applied && error is not null)
        {
            MMGlobal.Instance.ShowToast(MmLanguageKey.Failed);
            if (!Node.IsDestroyed)
            {
                OnCloseBtnClick();
            }

            return;
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, OutputPlacement);
        StoreOutputTime();
        if (!Node.IsDestroyed)
        {
            PlayCollectAni(() =>
            {
                if (!Node.IsDestroyed)
                {
                    OnCloseBtnClick();
                }
            });
        }
    }

    private Vector3 EndPosition()
    {
        var configured = MmConfig.customConfig?.FlyGiftCardEndPos ?? Vector3.Zero;
        if (configured != Vector3.Zero)
        {
            return configured;
        }

        return giftCardBtn is { IsDestroyed: false } button ? button.Node.WorldPosition : Vector3.Zero;
    }
}
