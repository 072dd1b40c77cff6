using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>The video chests: the stock with its video mark while one is ready, else the time to the next one.</summary>
public sealed class btn_videoChest : Button
{
    public const string URL = "ui://mm506spob1";

    public TextField text_chestCount = null!;
    public Image adImg = null!;
    public TextField text_video_time = null!;

    public static btn_videoChest? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_videoChest>(MM506_SpecialOffersPanelBinder.PackageName, "btn_videoChest");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_chestCount = (TextField)GetChildAt(1);
        adImg = (Image)GetChildAt(2);
        text_video_time = (TextField)GetChildAt(4);
    }
}
