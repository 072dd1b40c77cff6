using System.Globalization;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using Vantric.Core.Calendar;

namespace ProjectApp.Rewards.SpecialChest;

/// <summary>
/// The chest section of the open special offers panel: the free chest's button shows "open" while
/// one is ready and the time to the next while none is; the video chests' button shows the stock
/// with its video mark while one is ready and the time to the next while none is. The two buttons
/// open their chests.
/// </summary>
public sealed class SpecialChestUI
{
    /// <summary>The stock's text: ready chests and the most held.</summary>
    public const string CountFormat = "{0}/{1}";

    public SpecialChestUI(SpecialChestUICtrl ctrl, SpecialChestModel? model, com_specialChest ui)
    {
        this.ctrl = ctrl;
        this.model = model;
        this.ui = ui;
        ui.btn_freeChest.Click.Set(ctrl.OpenFreeChest);
        ui.btn_videoChest.Click.Set(ctrl.OpenVideoChest);
        UpdateUI();
    }

    /// <summary>The bound chest section.</summary>
    public com_specialChest ui { get; }

    public SpecialChestUICtrl ctrl { get; }

    public SpecialChestModel? model { get; }

    /// <summary>"HH:MM:SS" to the next chest of a bank that has gathered <paramref name="time"/> toward periods of <paramref name="refresh"/> seconds.</summary>
    public static string RemainingText(long refresh, long time) =>
        DateTimeMgr.Instance.GetIntervalHMSTextEn(refresh > 0 ? refresh - (time % refresh) : 0, 0);

    /// <summary>Shows the chests as the preferences hold them.</summary>
    public void UpdateUI()
    {
        var banks = SpecialChestUICtrl.Banks;
        var free = ui.btn_freeChest;
        free.text_open.Visible = banks.FreeCount > 0;
        free.text_free_time.Visible = banks.FreeCount == 0;
        if (banks.FreeCount == 0)
        {
            free.text_free_time.Text = RemainingText(SpecialChestBanks.FreeRefresh, banks.FreeTime);
        }

        var video = ui.btn_videoChest;
        var videoReady = banks.VideoCount > 0;
        video.adImg.Visible = videoReady;
        video.text_chestCount.Visible = videoReady;
        video.text_video_time.Visible = banks.VideoCount == 0;
        if (videoReady)
        {
            video.text_chestCount.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, banks.VideoCount, SpecialChestBanks.VideoMax);
        }
        else if (banks.VideoCount == 0)
        {
            video.text_video_time.Text = RemainingText(SpecialChestBanks.VideoRefresh, banks.VideoTime);
        }
    }
}
