using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS608_loading;

/// <summary>The loading screen: the logo and title, the progress bar with its percentage and the server status line.</summary>
public sealed class com_loading : Component
{
    public const string URL = "ui://9euvtldhd4qv0";

    public pb_bar pb_loading = null!;
    public TextField text_severStatus = null!;

    public static com_loading? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_loading>(CS608_loadingBinder.PackageName, "com_loading");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        pb_loading = (pb_bar)GetChildAt(5);
        text_severStatus = (TextField)GetChildAt(7);
    }
}
