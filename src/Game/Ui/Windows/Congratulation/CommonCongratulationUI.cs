using System.Numerics;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM203_congratulation;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.Congratulation;

/// <summary>
/// The reward popup: a reward picture, the amount in large type with a small icon, a title and
/// up to three buttons. Its own opening transition replaces the window manager's, and its
/// buttons take no touches until that transition has played; closing plays the window manager's
/// animation. Every setter skips a part that is not bound.
/// </summary>
public abstract class CommonCongratulationUI : ShellWindow<CommonCongratulationUICtrl, com_congratulation>
{
    /// <summary>The picture of the opened box, shown once a reward is taken.</summary>
    public const string OpenedBoxUrl = "ui://A000_common/icon_box_o";

    public Loader? gld_reward;
    public Loader? gld_icon;
    public TextField? text_reward;
    public TextField? text_title;
    public Button? btn_first;
    public Button? btn_second;
    public Button? btn_close;
    public Transition? tra_open;

    protected CommonCongratulationUI(CommonCongratulationUICtrl ctrl)
        : base(ctrl, UIConst.CommonCongratulationUI)
    {
    }

    public void SetRewardUrl(string? url)
    {
        if (gld_reward is not null && !string.IsNullOrEmpty(url))
        {
            gld_reward.Url = url;
        }
    }

    public void SetRewardText(string? text)
    {
        if (text_reward is not null)
        {
            text_reward.Text = text ?? string.Empty;
        }
    }

    public void SetRewardColor(ColorF color)
    {
        if (text_reward is not null)
        {
            text_reward.Color = color.ToColor();
        }
    }

    public void SetIconUrl(string? url)
    {
        if (gld_icon is not null && !string.IsNullOrEmpty(url))
        {
            gld_icon.Url = url;
        }
    }

    public void SetTitleText(string? title)
    {
        if (text_title is not null && !string.IsNullOrEmpty(title))
        {
            text_title.Text = title;
        }
    }

    /// <summary>The UI-root position of the reward picture.</summary>
    public Vector2 GetChestPos() => gld_reward?.GetUIPos() ?? Vector2.Zero;

    /// <summary>Makes the three buttons take touches or ignore them.</summary>
    public void EnableClick(bool enable)
    {
        foreach (var button in new[] { btn_close, btn_first, btn_second })
        {
            if (button is not null)
            {
                button.Touchable = enable;
            }
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM203_congratulationBinder.PackageName;
        uiInfo.assetName = "com_congratulation";
        uiInfo.layerType = UILayerType.Animation;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = false;
    }

    protected override void OnOpenBefore(object? args)
    {
        var data = (CommonCongratulateData)args!;
        Apply(data.firstBtnData, btn_first);
        Apply(data.secondBtnData, btn_second);
        Apply(data.closeBtnData, btn_close);
        SetRewardUrl(data.rewardUrl);
        SetRewardText(data.rewardNumber);
        SetRewardColor(data.textColor);
        SetIconUrl(data.iconUrl);
        SetTitleText(data.title);
        if (string.IsNullOrEmpty(data.sfxName))
        {
            data.sfxName = CommonCongratulateData.DefaultSfxName;
        }

        AudioMgr.Instance?.PlayDynamicEffect(data.sfxName, 0f);
        data.openCb?.Invoke(ctrl);
    }

    protected override void OnOpen(object? args) => Play();

    protected override void OnClose()
    {
        uiInfo.isNeedUIAnimation = true;
        EnableClick(false);
    }

    private void Play()
    {
        if (tra_open is null)
        {
            return;
        }

        EnableClick(false);
        tra_open.Play(() => EnableClick(true));
    }

    private void Apply(BtnData<CommonCongratulationUICtrl>? data, Button? button)
    {
        if (button is null)
        {
            return;
        }

        button.Visible = data is not null;
        data?.ApplyTo(ctrl, button);
    }
}

/// <summary>The congratulation bound to its package's parts.</summary>
public sealed class CommonCongratulationUIRealize(CommonCongratulationUICtrl ctrl) : CommonCongratulationUI(ctrl)
{
    protected override void OnBind()
    {
        base.OnBind();
        gld_reward = ui.gld_reward;
        gld_icon = ui.text_content.gld_icon;
        text_reward = ui.text_content.text_coin;
        text_title = ui.text_title;
        btn_first = ui.btn_first;
        btn_second = ui.btn_second;
        btn_close = ui.btn_close;
        tra_open = ui.tra_open;
    }
}
