using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>The special offers window: the list of the chest section, the offer-wall rows and the promotion rows, and the close button.</summary>
public sealed class com_specialOffers : Component
{
    public const string URL = "ui://mm506spoc7";

    public Controller Platform = null!;
    public ListView taskpanel = null!;
    public Button btn_close = null!;

    public static com_specialOffers? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_specialOffers>(MM506_SpecialOffersPanelBinder.PackageName, "com_specialOffers");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        Platform = GetControllerAt(0);
        taskpanel = (ListView)GetChildAt(2);
        btn_close = (Button)GetChildAt(3);
    }
}
