using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM201_consumeCoinAni;

/// <summary>The item text_consumeCoin of the floating amount text: its members by index.</summary>
public sealed class text_consumeCoin : Component
{
    public const string URL = "ui://va0xqtuwbu211";

    public TextField text_coin = null!;

    public static text_consumeCoin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<text_consumeCoin>(MM201_consumeCoinAniBinder.PackageName, "text_consumeCoin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_coin = (TextField)GetChildAt(0);
    }
}
