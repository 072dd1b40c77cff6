using System.Globalization;
using Tessera.Engine.Toolkit;
using Vantric.Core.Calendar;

namespace ProjectApp.Rewards.SpecialChest;

/// <summary>
/// The chest section of the open special offers panel (its <c>com_specialChest</c>): the free
/// chest's button shows "open" while one is ready and the time to the next while none is; the
/// video chests' button shows the stock with its video mark while one is ready and the time to
/// the next while none is. The two buttons open their chests. Children are found by their
/// indexes in the panel's package.
/// </summary>
public sealed class SpecialChestUI
{
    /// <summary>The stock's text: ready chests and the most held.</summary>
    public const string CountFormat = "{0}/{1}";

    public SpecialChestUI(SpecialChestUICtrl ctrl, SpecialChestModel? model, Component ui)
    {
        this.ctrl = ctrl;
        this.model = model;
        this.ui = ui;
        btn_freeChest = (Button)ui.GetChildAt(0);
        btn_videoChest = (Button)ui.GetChildAt(1);
        text_open = (TextField)btn_freeChest.GetChildAt(2);
        text_free_time = (TextField)btn_freeChest.GetChildAt(3);
        text_chestCount = (TextField)btn_videoChest.GetChildAt(1);
        adImg = btn_videoChest.GetChildAt(2);
        text_video_time = (TextField)btn_videoChest.GetChildAt(4);
        btn_freeChest.Click.Set(ctrl.OpenFreeChest);
        btn_videoChest.Click.Set(ctrl.OpenVideoChest);
        UpdateUI();
    }

    /// <summary>The bound chest section.</summary>
    public Component ui { get; }

    public SpecialChestUICtrl ctrl { get; }

    public SpecialChestModel? model { get; }

    public Button btn_freeChest { get; }

    public Button btn_videoChest { get; }

    public TextField text_open { get; }

    public TextField text_free_time { get; }

    public TextField text_chestCount { get; }

    public Element adImg { get; }

    public TextField text_video_time { get; }

    /// <summary>"HH:MM:SS" to the next chest of a bank that has gathered <paramref name="time"/> toward periods of <paramref name="refresh"/> seconds.</summary>
    public static string RemainingText(long refresh, long time) =>
        DateTimeMgr.Instance.GetIntervalHMSTextEn(refresh > 0 ? refresh - (time % refresh) : 0, 0);

    /// <summary>Shows the chests as the preferences hold them.</summary>
    public void UpdateUI()
    {
        var banks = SpecialChestUICtrl.Banks;
        var freeReady = banks.FreeCount > 0;
        text_open.Visible = freeReady;
        text_free_time.Visible = banks.FreeCount == 0;
        if (!freeReady)
        {
            text_free_time.Text = RemainingText(SpecialChestBanks.FreeRefresh, banks.FreeTime);
        }

        var videoReady = banks.VideoCount > 0;
        adImg.Visible = videoReady;
        text_chestCount.Visible = videoReady;
        text_video_time.Visible = banks.VideoCount == 0;
        if (videoReady)
        {
            text_chestCount.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, banks.VideoCount, SpecialChestBanks.VideoMax);
        }
        else
        {
            text_video_time.Text = RemainingText(SpecialChestBanks.VideoRefresh, banks.VideoTime);
        }
    }
}
