using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_basicInfo of the top bar: its members by index.</summary>
public sealed class com_basicInfo : Component
{
    public const string URL = "ui://94fbq9npd4qv0";

    public com_propertyInfo com_Info = null!;

    public static com_basicInfo? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_basicInfo>(MM101_basicInfoBinder.PackageName, "com_basicInfo");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_Info = (com_propertyInfo)GetChildAt(0);
    }
}
