using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The item btn_mid_icon_1 of the shared buttons and pictures: its members by index.</summary>
public sealed class btn_mid_icon_1 : Button
{
    public const string URL = "ui://9gpz896khr4441";

    public Controller cont_style = null!;

    public static btn_mid_icon_1? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_mid_icon_1>(A000_commonBinder.PackageName, "btn_mid_icon_1");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_style = GetControllerAt(0);
    }
}
