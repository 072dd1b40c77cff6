using System.Globalization;
using System.Numerics;
using ProjectApp.Board;
using ProjectApp.Board.Props;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.RandomChest;

/// <summary>
/// The random chest's window: the closed chest (with the PayPal amount of a PayPal chest, drawn
/// as the window opens), the get button that plays the rewarded video, give up, and the reward's
/// page once the chest has opened. A prop flies from the chest to its button in the prop bar.
/// </summary>
public sealed class ChestUI : ShellWindow<RandomChestUICtrl, com_chest>
{
    public const string OpenSound = "prize_popup";
    public const string ChestIconUrl = "ui://A000_common/icon_chest";
    public const string GiveUpEvent = "random_chest_give_up_click";

    /// <summary>The sorting order of the label that rises over the prop button.</summary>
    public const int AddLabelSortingOrder = 10;

    /// <summary>The prop flight's times, in seconds, and its drop below the chest.</summary>
    public const float PropGrowSeconds = 1f;
    public const float PropDropDelay = 2f;
    public const float PropStepSeconds = 0.5f;
    public const float PropDrop = 50f;
    public const float PropArrivalScale = 0.2f;

    public RandomChestModel? model;

    public ChestUI(RandomChestUICtrl ctrl)
        : base(ctrl, UIConst.ChestUI)
    {
    }

    /// <summary>The PayPal amount drawn as the window opened; 0 for any other chest.</summary>
    public float nextReward { get; private set; }

    /// <summary>The PayPal card row the amount was drawn from.</summary>
    public BaseMMGpcardVO? nextRewardRow { get; private set; }

    /// <summary>Whether the window opened as a PayPal chest, with its amount shown.</summary>
    public bool IsPaypalChest { get; private set; }

    public void SetCoin(string text) => ui.text_coin.Text = text;

    public void SetRewardStatus(int page) => ui.cont_reward.SelectedIndex = page;

    public void SetHintText(string? text) => ui.text_hint.Text = text ?? string.Empty;

    /// <summary>The chest's position on the UI root.</summary>
    public Vector2 GetChestPos() => ui.icon_chest.GetUIPos();

    /// <summary>The chest's position within the window.</summary>
    public Vector2 GetChestIconPos() => ui.icon_chest.Position;

    /// <summary>
    /// The prop's flight: its picture grows at the chest for a second (the window closes then),
    /// waits, drops, and flies to its button in the prop bar; there the prop is counted once, the
    /// prop bar redraws and the rising label plays.
    /// </summary>
    public void ProduceProp(BaseRandomChestVO row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var root = UiToolkit.Current.Stage.Root;
        var picture = new Loader { AutoSize = true };
        picture.SetPivot(0.5f, 0.5f, true);
        root.AddChild(picture);
        UIMgr.Instance?.SetGObjectLayer((int)UILayerType.Animation, picture);
        var start = GetChestIconPos();
        picture.Position = start;
        picture.Url = row.iconUrl;
        picture.SetScale(0f, 0f);
        MMGlobal.Instance.ShowMask(UILayerType.Tips);

        var controller = ctrl;
        Tweens.Value(0f, 1f, PropGrowSeconds, s => picture.SetScale(s, s))
            .SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                controller.CloseUI(null);
                MMGlobal.Instance.HideMask();
            });
        Tweens.Value(start.Y, start.Y + PropDrop, PropStepSeconds, y => picture.SetPosition(start.X, y))
            .SetEase(Ease.InQuad)
            .SetDelay(PropDropDelay)
            .OnComplete(() => FlyToPropBar(picture, row));
    }

    /// <summary>The rising label at a position on the UI root; it goes when its transition ends.</summary>
    public static void ProduceAddUI(Vector2 position)
    {
        if (com_add.CreateInstance() is not { } label)
        {
            return;
        }

        label.SortingOrder = AddLabelSortingOrder;
        UiToolkit.Current.Stage.Root.AddChild(label);
        label.Position = position;
        label.tra_up.Play(() =>
        {
            label.RemoveFromParent();
            label.Dispose();
        });
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = G502_randomChestBinder.PackageName;
        uiInfo.assetName = "com_chest";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.RandomChestModel) as RandomChestModel;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_get.Click.Add(ctrl.OnClickGet);
        ui.btn_giveUp.Click.Add(OnClick_GiveUp);
    }

    protected override void OnOpenBefore(object? args)
    {
        AudioMgr.Instance?.PlayDynamicEffect(OpenSound, 0f);
        SetRewardStatus(CommonGlobal.Instance.GiftSwitch ? com_chest.Reward_giftClosed : com_chest.Reward_closed);
        ui.icon_chest.Url = ChestIconUrl;
    }

    protected override void OnOpen(object? args)
    {
        if (!PreferencesMgr.Instance.isPayple || !MMGlobal.Instance.GiftSwitch || GpCardCtrl.Instance is not { } cards)
        {
            return;
        }

        nextReward = cards.NextReward();
        nextRewardRow = GpCardCtrl.nextRewardRow;
        IsPaypalChest = true;
        SetCoin("+" + nextReward.ToString("F2", CultureInfo.InvariantCulture));
        SetRewardStatus(com_chest.Reward_paypal);
    }

    protected override void OnClose()
    {
        ui.btn_get.Touchable = false;
        ui.btn_giveUp.Touchable = false;
    }

    private static void FlyToPropBar(Loader picture, BaseRandomChestVO row)
    {
        var props = ModuleMgr.Instance.GetModel(ModelConst.PropModel) as PropModel;
        var kind = PropModel.IdToType(row.propId);
        var target = props?.GetPropPos(kind) ?? Vector3.Zero;
        var to = new Vector2(target.X, target.Y);
        var from = picture.Position;
        var scaleFrom = picture.Scale.X;
        Tweens.Value(scaleFrom, PropArrivalScale, PropStepSeconds, s => picture.SetScale(s, s));
        Tweens.Value(0f, 1f, PropStepSeconds, t => picture.Position = Vector2.Lerp(from, to, t))
            .OnComplete(() =>
            {
                props?.ChangePropCount(kind, 1);
                picture.RemoveFromParent();
                picture.Dispose();
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);
                ProduceAddUI(to);
            });
    }

    private void OnClick_GiveUp()
    {
        ChannelMgr.Instance.SendStatisticEvent(GiveUpEvent);
        ctrl.GiveUp();
    }
}
