using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item btn_return of the top bar: its members by index.</summary>
public sealed class btn_return : Button
{
    public const string URL = "ui://94fbq9npdlhjk1l";

    public Image img = null!;

    public static btn_return? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_return>(MM101_basicInfoBinder.PackageName, "btn_return");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img = (Image)GetChildAt(0);
    }
}
