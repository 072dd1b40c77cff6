using System.Globalization;
using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Rendering;
using Vantric.Core.Events;

namespace ProjectApp.Cashout;

public sealed partial class MMGlobal
{
    /// <summary>A congratulation showing the reward text; <see cref="CongratulationBuilder.WithGpCard"/> can turn it into the PayPal-card offer.</summary>
    public CongratulationBuilder BuildCongratulation(string? reward) => new(new CommonCongratulateData { rewardNumber = reward });

    /// <summary>
    /// Fills a congratulation's record; <see cref="Show"/> raises its opening. Armed with
    /// <see cref="WithGpCard"/>, the congratulation becomes the PayPal-card offer when a PayPal
    /// reward may be offered: its collect button credits the amount shown and, once the server has
    /// applied it, flies it from the old balance to the server's new one.
    /// </summary>
    public sealed class CongratulationBuilder(CommonCongratulateData data)
    {
        /// <summary>The big picture of the PayPal-card offer.</summary>
        public const string GpRewardUrl = "ui://A000_common/icon_gpCongratulation";

        /// <summary>The small icon beside the offer's amount.</summary>
        public const string GpIconUrl = "ui://A000_common/card_GooglePlay";

        public const string CollectTitle = "COLLECT";

        /// <summary>The analytics parameter of the offer's rewarded video.</summary>
        public const string VideoParam = "GP_CARD";

        public CommonCongratulateData data { get; } = data;

        /// <summary>Whether the PayPal-card offer is armed.</summary>
        public bool mWithGpCard;

        /// <summary>Whether the offer shows whatever the level's chance draws.</summary>
        public bool mForceGpCard;

        /// <summary>Whether collecting the offer plays a rewarded video first.</summary>
        public bool mVideo;

        /// <summary>Told whether the offer's reward was granted: true once it has flown, false when declined or not granted.</summary>
        public Action<bool>? onFinish;

        private float m_PpkReward;
        private bool m_IsMain;
        private bool m_FirstOfDay;
        private bool m_Collecting;

        // The amount the offer drew and shows, and the level row it was drawn from, which its credit cites.
        private float m_Drawn;
        private BaseMMGpcardVO? m_Row;

        public CongratulationBuilder OnOpen(Action<CommonCongratulationUICtrl>? callback)
        {
            data.openCb = callback;
            return this;
        }

        public CongratulationBuilder Title(string? title)
        {
            data.title = title;
            return this;
        }

        public CongratulationBuilder RewardUrl(string? url)
        {
            data.rewardUrl = url;
            return this;
        }

        public CongratulationBuilder IconUrl(string? url)
        {
            data.iconUrl = url;
            return this;
        }

        public CongratulationBuilder TextColor(ColorF color)
        {
            data.textColor = color;
            return this;
        }

        /// <summary>The sound of the opening.</summary>
        public CongratulationBuilder WithAudio(string? sfxName)
        {
            data.sfxName = sfxName;
            return this;
        }

        /// <summary>The close button, a plain "COLLECT"; without a callback it closes the window.</summary>
        public CongratulationBuilder AddCloseBtn(Action<CommonCongratulationUICtrl>? callback)
        {
            data.closeBtnData = BtnData<CommonCongratulationUICtrl>.NormalBtn(callback, CollectTitle);
            return this;
        }

        public CongratulationBuilder AddFirstBtn(BtnData<CommonCongratulationUICtrl>? btn)
        {
            data.firstBtnData = btn;
            return this;
        }

        public CongratulationBuilder AddSecondBtn(BtnData<CommonCongratulationUICtrl>? btn)
        {
            data.secondBtnData = btn;
            return this;
        }

        /// <summary>
        /// Arms the PayPal-card offer. <paramref name="force"/> shows it whatever the level's
        /// chance draws, with the gift switch on; the day's first offer is forced as well when its
        /// amount may be credited now. Collecting plays a video for a player past the free PayPal
        /// rewards when <paramref name="haveVideo"/> allows one (<paramref name="video"/> decides
        /// without a PayPal controller).
        /// </summary>
        public CongratulationBuilder WithGpCard(bool force, bool video, Action<bool>? onFinish, bool haveVideo)
        {
            var gifts = CommonGlobal.Instance.GiftSwitch;
            this.onFinish = onFinish;
            mWithGpCard = true;
            mVideo = video;
            mForceGpCard = force && gifts;
            var gp = GpCardCtrl.Instance;
            m_FirstOfDay = gp is { TodayRewardCount: 0 };
            if (gp is not null)
            {
                mVideo = gp.RewardCount > 2;
            }

            if (!haveVideo)
            {
                mVideo = false;
            }

            if (!gifts)
            {
                mForceGpCard = false;
                m_FirstOfDay = false;
            }

            return this;
        }

        /// <summary>
        /// Raises the congratulation's opening, as the PayPal-card offer when it is armed and a
        /// PayPal reward may be offered. The offer shows <paramref name="ppkReward"/> when it is
        /// not 0, else an amount drawn from the level in force with two decimals; that amount is
        /// what collecting credits. <paramref name="args"/> is not used.
        /// </summary>
        public void Show(object? args, float ppkReward, bool isMain)
        {
            m_PpkReward = ppkReward;
            m_IsMain = isMain;
            var gp = GpCardCtrl.Instance;
            var can = gp?.IsCanRewardCard() ?? false;
            m_Drawn = gp?.NextReward() ?? 0f;
            m_Row = gp is null ? null : GpCardCtrl.nextRewardRow;
            var amountText = ppkReward != 0f
                ? ppkReward.ToString(CultureInfo.InvariantCulture)
                : m_Drawn.ToString("0.00", CultureInfo.InvariantCulture);
            if (gp is not null && ((mWithGpCard && can) || mForceGpCard || (m_FirstOfDay && CanCreditNow(gp))))
            {
                data.ClearCb();
                data.rewardUrl = GpRewardUrl;
                data.iconUrl = GpIconUrl;
                data.textColor = ColorF.White;
                data.rewardNumber = amountText;
                data.firstBtnData = new BtnData<CommonCongratulationUICtrl>(CollectTitle, Collect)
                {
                    style = 1,
                    icon = mVideo ? BtnData<CommonCongratulationUICtrl>.VideoIcon : null,
                };
                StatisticCtrl.Instance?.PayPal_impression();
                AddCloseBtn(Decline);
            }

            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Open, data);
        }

        /// <summary>
        /// Credits the offer's amount, <paramref name="ppkReward"/> or the amount drawn by
        /// <see cref="Show"/> when it is 0, and closes the congratulation of
        /// <paramref name="ctrl"/> when the server has answered: an applied credit first flies from
        /// the old balance to the server's new one and then tells <see cref="onFinish"/> true; a
        /// refusal shows the server's text as a tip and tells it false, as does a credit that waits
        /// for the connection or that the limits keep from being sent. The window's buttons take no
        /// touches meanwhile. <paramref name="args"/> is not used.
        /// </summary>
        public void ShowGpReward(CommonCongratulationUICtrl ctrl, object? args, float ppkReward, bool isMain)
        {
            var window = ctrl.ui;
            window?.EnableClick(false);
            var gp = GpCardCtrl.Instance;
            var before = gp?.CurReward ?? 0f;
            var channel = ChannelMgr.Instance;
            void Answered(bool applied, string? error) => OnCreditAnswer(ctrl, window, before, isMain, applied, error);
            bool sent;
            if (ppkReward != 0f)
            {
                sent = gp?.SpecifiedFetchReward(ppkReward, string.Empty, false, Answered) == true;
                if (sent)
                {
                    channel.SendStatisticEventWithParam("video_ad_play", "LUCKY_SPIN");
                }
            }
            else
            {
                sent = gp?.FetchReward(m_Drawn, null, m_Row, BaseMMGpcardVOField.rewardRange, false, Answered) == true;
                if (sent)
                {
                    channel.SendStatisticEvent("google_card_ad_click");
                }
            }

            if (!sent)
            {
                Finish(ctrl, window, false);
            }
        }

        /// <summary>Whether the amount the offer shows may be credited now, so that a forced offer never promises what cannot be paid.</summary>
        private bool CanCreditNow(GpCardCtrl gp) => m_PpkReward != 0f
            ? gp.IsCanRewardCardOfCustomReward(m_PpkReward)
            : m_Drawn > 0f && gp.TodayIsCanFetchReward();

        private void Collect(CommonCongratulationUICtrl ctrl)
        {
            if (m_Collecting)
            {
                return;
            }

            m_Collecting = true;
            StatisticCtrl.Instance?.PayPal_click();
            if (!mVideo)
            {
                ShowGpReward(ctrl, null, m_PpkReward, m_IsMain);
                return;
            }

            var window = ctrl.ui;
            window?.EnableClick(false);
            ChannelMgr.Instance.ShowMMVideoAd(
                success =>
                {
                    if (success)
                    {
                        ShowGpReward(ctrl, null, m_PpkReward, m_IsMain);
                        return;
                    }

                    m_Collecting = false;
                    window?.EnableClick(true);
                },
                VideoParam);
        }

        private void Decline(CommonCongratulationUICtrl ctrl)
        {
            ctrl.CloseUI(null);
            ChannelMgr.Instance.ShowMMGameBackInterstitialAd(_ =>
            {
                onFinish?.Invoke(false);
                ChannelMgr.Instance.SendStatisticEvent("google_card_cancle");
            });
        }

        private void OnCreditAnswer(CommonCongratulationUICtrl ctrl, CommonCongratulationUI? window, float before, bool isMain, bool applied, string? error)
        {
            if (!applied)
            {
                if (!string.IsNullOrEmpty(error))
                {
                    Instance.ShowTips(error);
                }

                Finish(ctrl, window, false);
                return;
            }

            var after = GpCardCtrl.Instance?.CurReward ?? before;
            Instance.BuildRewardAni()
                .GpCard(before, after)
                .Start(RewardConst.CongratulationChestPos)
                .TransparentMask()
                .IsMainUI(isMain)
                .Show(() =>
                {
                    if (GpCardCtrl.Instance is { } gp)
                    {
                        gp.GameRewardCount++;
                    }

                    Finish(ctrl, window, true);
                });
        }

        /// <summary>Closes the offer's window, when it is still the one showing, and tells <see cref="onFinish"/>.</summary>
        private void Finish(CommonCongratulationUICtrl ctrl, CommonCongratulationUI? window, bool granted)
        {
            if (window is not null && ReferenceEquals(ctrl.ui, window))
            {
                ctrl.CloseUI(null);
            }

            onFinish?.Invoke(granted);
        }
    }
}
