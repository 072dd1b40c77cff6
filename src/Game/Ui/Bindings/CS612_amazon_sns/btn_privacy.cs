using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item btn_privacy of the phone verification: its members by index.</summary>
public sealed class btn_privacy : Component
{
    public const string URL = "ui://0tsnwf7qjg478";

    public TextField privacy = null!;

    public static btn_privacy? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_privacy>(CS612_amazon_snsBinder.PackageName, "btn_privacy");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        privacy = (TextField)GetChildAt(0);
    }
}
