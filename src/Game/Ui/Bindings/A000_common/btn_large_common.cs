using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The item btn_large_common of the shared buttons and pictures: its members by index.</summary>
public sealed class btn_large_common : Button
{
    public const string URL = "ui://9gpz896kqgal3b";

    public Controller cont_icon = null!;
    public Controller cont_style = null!;

    public static btn_large_common? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_large_common>(A000_commonBinder.PackageName, "btn_large_common");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_icon = GetControllerAt(0);
        cont_style = GetControllerAt(2);
    }
}
