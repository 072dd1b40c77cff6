using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The item btn_mid_common of the shared buttons and pictures: its members by index.</summary>
public sealed class btn_mid_common : Button
{
    public const string URL = "ui://9gpz896kqgal3c";

    public Controller cont_icon = null!;
    public Controller cont_style = null!;

    public static btn_mid_common? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_mid_common>(A000_commonBinder.PackageName, "btn_mid_common");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_icon = GetControllerAt(1);
        cont_style = GetControllerAt(2);
    }
}
