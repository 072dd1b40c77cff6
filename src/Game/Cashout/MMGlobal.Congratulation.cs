using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Rendering;

namespace ProjectApp.Cashout;

public sealed partial class MMGlobal
{
    /// <summary>A congratulation showing the reward text.</summary>
    public CongratulationBuilder BuildCongratulation(string? reward) => new(new CommonCongratulateData { rewardNumber = reward });

    /// <summary>Fills a congratulation's record.</summary>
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
    }
}
