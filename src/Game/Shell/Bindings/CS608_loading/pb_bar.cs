using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS608_loading;

/// <summary>The loading bar: its track, its fill and its percentage, and the fill's wait pulse.</summary>
public sealed class pb_bar : ProgressBar
{
    public const string URL = "ui://9euvtldhd4qv2";

    public Transition tra_wait = null!;

    public static pb_bar? CreateInstance() => UiToolkit.Current.Factory.CreateObject<pb_bar>(CS608_loadingBinder.PackageName, "pb_bar");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        tra_wait = GetTransitionAt(0);
    }
}
