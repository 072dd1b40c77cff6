using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>The chest section, the first item of the offers list: the free chest and the video chest.</summary>
public sealed class com_specialChest : Component
{
    public const string URL = "ui://mm506spoc3";

    public btn_freeChest btn_freeChest = null!;
    public btn_videoChest btn_videoChest = null!;

    public static com_specialChest? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_specialChest>(MM506_SpecialOffersPanelBinder.PackageName, "com_specialChest");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_freeChest = (btn_freeChest)GetChildAt(0);
        btn_videoChest = (btn_videoChest)GetChildAt(1);
    }
}
