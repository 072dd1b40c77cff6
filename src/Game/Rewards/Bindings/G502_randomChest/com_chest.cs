/*
 * Ties the window's parts to typed fields by position: OnConstruct looks up a controller, children
 * and transitions by index, and other code then works through the fields. Until OnConstruct has
 * run the fields are null, although their types say otherwise, because null! only silences the
 * compiler. The indexes must follow the order of the parts in the package's item.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G502_randomChest;

/// <summary>The random chest's window: the chest, its title, the credits or PayPal amount, the prop's hint, and the get and give-up buttons.</summary>
public sealed class com_chest : Component
{
    public const string URL = "ui://ulnicmnyhrlm0";

    /// <summary>Pages of <see cref="cont_reward"/>.</summary>
    public const int Reward_closed = 0;
    public const int Reward_chest = 1;
    public const int Reward_prop = 2;
    public const int Reward_gpcard = 3;
    public const int Reward_giftClosed = 4;
    public const int Reward_paypal = 5;

    public Controller cont_reward = null!;
    public Loader icon_chest = null!;
    public TextField text_title = null!;
    public Button btn_get = null!;
    public Button btn_giveUp = null!;
    public TextField text_coin = null!;
    public TextField text_hint = null!;
    public Transition t1 = null!;
    public Transition t2 = null!;

    public static com_chest? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_chest>(G502_randomChestBinder.PackageName, "com_chest");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_reward = GetControllerAt(0);
        // Child indexes count the children that have no field too, hence the gaps between 2, 10,
        // 12, 13, 15 and 18. A child of another type at one of these places makes the cast throw
        // InvalidCastException.
        icon_chest = (Loader)GetChildAt(2);
        text_title = (TextField)GetChildAt(10);
        btn_get = (Button)GetChildAt(12);
        btn_giveUp = (Button)GetChildAt(13);
        text_coin = (TextField)GetChildAt(15);
        text_hint = (TextField)GetChildAt(18);
        t1 = GetTransitionAt(0);
        t2 = GetTransitionAt(1);
    }
}
