using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The item btn_mask of the shared buttons and pictures: its members by index.</summary>
public sealed class btn_mask : Button
{
    public const string URL = "ui://9gpz896k8igg1";

    public Graph img_bg = null!;

    public static btn_mask? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_mask>(A000_commonBinder.PackageName, "btn_mask");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img_bg = (Graph)GetChildAt(0);
    }
}
