using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.C505_tips;

/// <summary>The item com_tips of the floating tip: its members by index.</summary>
public sealed class com_tips : Component
{
    public const string URL = "ui://g7l3moc6anuho";

    public com_tipContent com_tipContent = null!;

    public static com_tips? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_tips>(C505_tipsBinder.PackageName, "com_tips");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_tipContent = (com_tipContent)GetChildAt(0);
    }
}
