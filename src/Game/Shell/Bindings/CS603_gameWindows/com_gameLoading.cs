/*
 * Gives typed access to the spinner's parts: CreateInstance asks the factory for the component by
 * package and name, and OnConstruct fills the fields, which are null until then.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS603_gameWindows;

/// <summary>The wait spinner: the spinning image and its turn.</summary>
public sealed class com_gameLoading : Component
{
    public const string URL = "ui://06ybtwdrpxf1c";

    public Image img_loading = null!;
    public Transition tra_loading = null!;

    public static com_gameLoading? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_gameLoading>(CS603_gameWindowsBinder.PackageName, "com_gameLoading");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Found by position, so another kind of child at 0 makes the cast throw.
        img_loading = (Image)GetChildAt(0);
        tra_loading = GetTransitionAt(0);
    }
}
