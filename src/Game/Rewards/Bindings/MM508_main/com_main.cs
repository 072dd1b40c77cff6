/*
 * Gathers the lobby's entries as typed fields: CreateInstance has the factory build the item, and
 * OnConstruct reads its children by index.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM508_main;

/// <summary>The lobby: one button per road, the PayPal entry and the seasonal activity's entry.</summary>
public sealed class com_main : Component
{
    public const string URL = "ui://1n3qo2qigu980";

    public Button btn_invite = null!;
    public Button btn_play = null!;
    public Button btn_spin = null!;
    public Button btn_task = null!;
    public Button btn_profiles = null!;
    public Button btn_shop = null!;
    public btn_redeem btn_paypleShop = null!;
    public com_activity com_activity = null!;
    /// <summary>
    /// A transition, not a button, in spite of its name; the play button is btn_play.
    /// </summary>
    public Transition playBtn = null!;

    public static com_main? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_main>(MM508_mainBinder.PackageName, "com_main");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Children 1 to 6 are cast to the same Button type, so a reordering in the package would
        // silently send a click to the wrong entry.
        btn_invite = (Button)GetChildAt(1);
        btn_play = (Button)GetChildAt(2);
        btn_spin = (Button)GetChildAt(3);
        btn_task = (Button)GetChildAt(4);
        btn_profiles = (Button)GetChildAt(5);
        btn_shop = (Button)GetChildAt(6);
        btn_paypleShop = (btn_redeem)GetChildAt(7);
        // Child 8 is not bound, hence the step from 7 to 9.
        com_activity = (com_activity)GetChildAt(9);
        playBtn = GetTransitionAt(0);
    }
}
