/*
 * Gives a promotion row's loader and three labels as typed fields, taken from children 1 to 4 in
 * field order once the row is constructed.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;

/// <summary>A promotion row: the promoted app's icon, its title, its text and its reward.</summary>
public sealed class com_promoItem : Button
{
    public const string URL = "ui://mm506spob3";

    public Loader loader_tex = null!;
    public TextField text_title = null!;
    public TextField text_desc = null!;
    public TextField text_reward = null!;

    public static com_promoItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_promoItem>(MM506_SpecialOffersPanelBinder.PackageName, "com_promoItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        loader_tex = (Loader)GetChildAt(1);
        // These three share one type, so a changed child order would swap the texts without an
        // error, whereas a label in the loader's place fails at the cast.
        text_title = (TextField)GetChildAt(2);
        text_desc = (TextField)GetChildAt(3);
        text_reward = (TextField)GetChildAt(4);
    }
}
