using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>An offer-wall row: its picture, its title, its credits and the mark shown once the picture arrived.</summary>
public sealed class com_offerItem : Button
{
    public const string URL = "ui://mm506spob2";

    public Loader loader_tex = null!;
    public TextField text_title = null!;
    public btn_coin btn_get = null!;
    public Image img_ad = null!;

    public static com_offerItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_offerItem>(MM506_SpecialOffersPanelBinder.PackageName, "com_offerItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        loader_tex = (Loader)GetChildAt(1);
        text_title = (TextField)GetChildAt(2);
        btn_get = (btn_coin)GetChildAt(3);
        img_ad = (Image)GetChildAt(4);
    }
}
