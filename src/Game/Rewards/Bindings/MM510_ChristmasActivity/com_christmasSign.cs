/*
 * Binds the sign-in section: seven day items, the background, the shared title band and the
 * button. The state of a single day lives in com_christmasSignItem, while the button's own state
 * lives in btn_signIn.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The seven-day sign-in: the day items, the section's title and the sign-in button.</summary>
public sealed class com_christmasSign : Component
{
    public const string URL = "ui://xm510actc4";

    public com_christmasSignItem daySign1 = null!;
    public com_christmasSignItem daySign2 = null!;
    public com_christmasSignItem daySign3 = null!;
    public com_christmasSignItem daySign4 = null!;
    public com_christmasSignItem daySign5 = null!;
    public com_christmasSignItem daySign6 = null!;
    public com_christmasSignItem daySign7 = null!;
    public Image bg = null!;
    public com_title com_title = null!;
    public btn_signIn btn_sign = null!;

    public static com_christmasSign? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_christmasSign>(MM510_ChristmasActivityBinder.PackageName, "com_christmasSign");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Days count from one and children from zero, so day d is child d - 1: day 1 is child 0
        // and day 7 is child 6. A zero-based day index can serve as the child index directly.
        daySign1 = (com_christmasSignItem)GetChildAt(0);
        daySign2 = (com_christmasSignItem)GetChildAt(1);
        daySign3 = (com_christmasSignItem)GetChildAt(2);
        daySign4 = (com_christmasSignItem)GetChildAt(3);
        daySign5 = (com_christmasSignItem)GetChildAt(4);
        daySign6 = (com_christmasSignItem)GetChildAt(5);
        daySign7 = (com_christmasSignItem)GetChildAt(6);
        bg = (Image)GetChildAt(7);
        com_title = (com_title)GetChildAt(8);
        btn_sign = (btn_signIn)GetChildAt(9);
    }
}
