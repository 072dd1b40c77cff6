using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item btn_activity of the top bar: its members by index.</summary>
public sealed class btn_activity : Button
{
    public const string URL = "ui://94fbq9npk1mpk1t";

    public Image img = null!;

    public static btn_activity? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_activity>(MM101_basicInfoBinder.PackageName, "btn_activity");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img = (Image)GetChildAt(0);
    }
}
