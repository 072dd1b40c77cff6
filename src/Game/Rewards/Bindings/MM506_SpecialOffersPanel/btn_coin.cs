/*
 * Binds the label that shows a row's credits; com_offerItem reaches it through its btn_get field.
 * Despite the prefix it derives from Component, not from Button.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>The credits an offer-wall row promises.</summary>
public sealed class btn_coin : Component
{
    public const string URL = "ui://mm506spoc5";

    public TextField text_coin = null!;

    public static btn_coin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_coin>(MM506_SpecialOffersPanelBinder.PackageName, "btn_coin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_coin = (TextField)GetChildAt(1);
    }
}
