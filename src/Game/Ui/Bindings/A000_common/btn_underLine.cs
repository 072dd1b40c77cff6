using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The item btn_underLine of the shared buttons and pictures: its members by index.</summary>
public sealed class btn_underLine : Button
{
    public const string URL = "ui://9gpz896kqx932z";

    public Image image = null!;

    public static btn_underLine? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_underLine>(A000_commonBinder.PackageName, "btn_underLine");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        image = (Image)GetChildAt(0);
    }
}
