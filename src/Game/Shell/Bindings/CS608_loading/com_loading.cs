using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS608_loading;

/// <summary>The loading screen: the logo and title, the progress bar with its percentage and the server status line.</summary>
public sealed class com_loading : Component
{
    public const string URL = "ui://cs608ldgc0";

    public ProgressBar pb_loading = null!;
    public TextField text_severStatus = null!;

    public static com_loading? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_loading>(CS608_loadingBinder.PackageName, "com_loading");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        pb_loading = (ProgressBar)GetChildAt(3);
        text_severStatus = (TextField)GetChildAt(5);
    }
}
