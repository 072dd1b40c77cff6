using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.G115_bgTra;

/// <summary>Registers the component class of the animated background's package.</summary>
public static class G115_bgTraBinder
{
    public const string PackageName = "G115_bgTra";

    public static void BindAll() => UiToolkit.Current.Factory.Register<tra_bg>(tra_bg.URL);
}
