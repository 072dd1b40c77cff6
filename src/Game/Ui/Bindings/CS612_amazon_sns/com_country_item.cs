/*
 * Gives typed access to a flag loader and a text of one item. CreateInstance asks the factory for
 * it, and OnConstruct then fills the two fields by child index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item com_country_item of the phone verification: its members by index.</summary>
public sealed class com_country_item : Component
{
    public const string URL = "ui://0tsnwf7qlvso3";

    public Loader gld_flag = null!;
    public TextField text = null!;

    public static com_country_item? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_country_item>(CS612_amazon_snsBinder.PackageName, "com_country_item");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Children 0 and 1 must keep this order, or the casts throw.
        gld_flag = (Loader)GetChildAt(0);
        text = (TextField)GetChildAt(1);
    }
}
