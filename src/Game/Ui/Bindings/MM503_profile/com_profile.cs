using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item com_profile of the profile, settings and credit history windows: its members by index.</summary>
public sealed class com_profile : Component
{
    public const string URL = "ui://k50otf78ljvb0";

    public ListView list_user = null!;
    public ListView list_news = null!;
    public ListView list_support = null!;
    public Button btn_close = null!;

    public static com_profile? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_profile>(MM503_profileBinder.PackageName, "com_profile");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list_user = (ListView)GetChildAt(3);
        list_news = (ListView)GetChildAt(6);
        list_support = (ListView)GetChildAt(9);
        btn_close = (Button)GetChildAt(12);
    }
}
