/*
 * Binds the whole property bar: two controllers, the score, coin, card and phone items, the hp
 * display, the buttons and one transition. com_basicInfo holds it as its first child. OnConstruct
 * fills the fields by index, and several casts expect classes registered by
 * MM101_basicInfoBinder.BindAll, so that call must come first.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_propertyInfo of the top bar: its members by index.</summary>
public sealed class com_propertyInfo : Component
{
    public const string URL = "ui://94fbq9npd4qv1";

    /// <summary>
    /// A numbering of its own, apart from the properties below: 1 means main here but task there,
    /// so the two sets must not be mixed.
    /// </summary>
    public const int Uistatus_game = 0;
    public const int Uistatus_main = 1;

    /// <summary>
    /// Twelve values from 0 to 11 that differ from the constants above only by the trailing
    /// underscore in their names. As properties they are read at run time, while a const is copied
    /// into the calling code when that is compiled.
    /// </summary>
    public static int Uistatus_game_ => 0;
    public static int Uistatus_task_ => 1;
    public static int Uistatus_reward_ => 2;
    public static int Uistatus_invite_ => 3;
    public static int Uistatus_profile_ => 4;
    public static int Uistatus_tetris_ => 5;
    public static int Uistatus_spin_ => 6;
    public static int Uistatus_gifts_ => 7;
    public static int Uistatus_balance_ => 8;
    public static int Uistatus_noBtn_ => 9;
    public static int Uistatus_back_ => 10;
    public static int Uistatus_pause_ => 11;

    public Controller cont_uiStatus = null!;
    public Controller ipone = null!;
    public Image goldbg = null!;
    public Image ppkbg = null!;
    public com_gpCard com_gpCard = null!;
    public Graph com_gpcardMain = null!;
    public com_coins com_coins = null!;
    public com_phone com_phone = null!;
    public com_maxScores com_maxScores = null!;
    public TextField currentScore = null!;
    public Image xin = null!;
    public TextField hpvalue = null!;
    public Image kuang = null!;
    public Image x1 = null!;
    public Image x2 = null!;
    public Image x3 = null!;
    public Image x4 = null!;
    public Image x5 = null!;
    public Group hp = null!;
    public TextField hpvalueAnima = null!;
    public btn_return btn_back = null!;
    public Button btn_pause = null!;
    public Button btn_longtask = null!;
    public Group vipGroup = null!;
    public btn_payple btn_payple = null!;
    public btn_activity com_activity = null!;
    public Group taskDay = null!;
    public Transition hpanima = null!;

    public static com_propertyInfo? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_propertyInfo>(MM101_basicInfoBinder.PackageName, "com_propertyInfo");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_uiStatus = GetControllerAt(0);
        ipone = GetControllerAt(1);
        // Child 0 is not bound. Children 1 to 11 follow without a gap.
        goldbg = (Image)GetChildAt(1);
        ppkbg = (Image)GetChildAt(2);
        com_gpCard = (com_gpCard)GetChildAt(3);
        com_gpcardMain = (Graph)GetChildAt(4);
        com_coins = (com_coins)GetChildAt(5);
        com_phone = (com_phone)GetChildAt(6);
        com_maxScores = (com_maxScores)GetChildAt(7);
        currentScore = (TextField)GetChildAt(8);
        xin = (Image)GetChildAt(9);
        hpvalue = (TextField)GetChildAt(10);
        kuang = (Image)GetChildAt(11);
        // Children 12 to 16 are skipped, then xN sits at 16 + N: x1 is 17 and x5 is 21.
        x1 = (Image)GetChildAt(17);
        x2 = (Image)GetChildAt(18);
        x3 = (Image)GetChildAt(19);
        x4 = (Image)GetChildAt(20);
        x5 = (Image)GetChildAt(21);
        hp = (Group)GetChildAt(22);
        hpvalueAnima = (TextField)GetChildAt(23);
        btn_back = (btn_return)GetChildAt(24);
        // Child 25 is skipped. The cast to Button also accepts a class derived from it.
        btn_pause = (Button)GetChildAt(26);
        btn_longtask = (Button)GetChildAt(27);
        vipGroup = (Group)GetChildAt(28);
        btn_payple = (btn_payple)GetChildAt(29);
        com_activity = (btn_activity)GetChildAt(30);
        taskDay = (Group)GetChildAt(31);
        // Transitions have their own count, so index 0 does not clash with the children.
        hpanima = GetTransitionAt(0);
    }
}
