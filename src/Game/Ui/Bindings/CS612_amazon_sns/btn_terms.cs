using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item btn_terms of the phone verification: its members by index.</summary>
public sealed class btn_terms : Component
{
    public const string URL = "ui://0tsnwf7qjg477";

    public TextField terms = null!;

    public static btn_terms? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_terms>(CS612_amazon_snsBinder.PackageName, "btn_terms");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        terms = (TextField)GetChildAt(0);
    }
}
