using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G101_propWindow;

/// <summary>The get-prop window: the prop's picture page, the credit and video buttons and the close button.</summary>
public sealed class com_propWindow : Component
{
    public const string URL = "ui://fmr5mo8pg5fl1k";

    /// <summary>Pages of <see cref="cont_prop"/>: the picture of each prop, by its value.</summary>
    public const int Prop_bomb = 0;
    public const int Prop_lightning = 1;
    public const int Prop_hammer = 2;
    public const int Prop_refresh = 3;

    public Controller cont_prop = null!;
    public Button btn_coin = null!;
    public Button btn_video = null!;
    public Button btn_close = null!;

    public static com_propWindow? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_propWindow>(G101_propWindowBinder.PackageName, "com_propWindow");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_prop = GetControllerAt(0);
        btn_coin = (Button)GetChildAt(4);
        btn_video = (Button)GetChildAt(5);
        btn_close = (Button)GetChildAt(7);
    }
}
