using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>A slot of the wheel: the picture page of its reward and the label of debug builds.</summary>
public sealed class btn_item : Button
{
    public const string URL = "ui://7p28bqh8gu9822";

    /// <summary>Pages of <see cref="icon_type"/>: the empty slot, then one coin picture per slot index, the PayPal amount and the extra turn.</summary>
    public const int Icon_type_none = 0;
    public const int Icon_type_paypal = 12;
    public const int Icon_type_again = 13;

    public Controller icon_type = null!;
    public TextField text_test = null!;

    public static btn_item? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_item>(MM504_spinBinder.PackageName, "btn_item");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        icon_type = GetControllerAt(1);
        text_test = (TextField)GetChildAt(1);
    }
}
