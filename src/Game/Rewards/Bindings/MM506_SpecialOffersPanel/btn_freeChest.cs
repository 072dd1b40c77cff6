using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>The free chest: "OPEN" while one is ready, else the time to the next one.</summary>
public sealed class btn_freeChest : Button
{
    public const string URL = "ui://mm506spob0";

    public TextField text_open = null!;
    public TextField text_free_time = null!;

    public static btn_freeChest? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_freeChest>(MM506_SpecialOffersPanelBinder.PackageName, "btn_freeChest");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_open = (TextField)GetChildAt(2);
        text_free_time = (TextField)GetChildAt(3);
    }
}
