/*
 * Roots the tutorial window's component tree: OnConstruct picks the parts out by child position
 * and casts each to its class. The nested board, finger and check box fill their own fields in the
 * same way.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>The tutorial window: its card, the board, the OK and close buttons, the finger and the never-show box.</summary>
public sealed class com_tutorial : Component
{
    public const string URL = "ui://5tzgfbiwm9c25";

    public Image com_windowBg = null!;
    public com_board com_board = null!;
    public Button btn_ok = null!;
    public com_fingerAni tra_finger = null!;
    public btn_nevershow btn_never = null!;
    public Button btn_close = null!;

    public static com_tutorial? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_tutorial>(G001_tutorialBinder.PackageName, "com_tutorial");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Image)GetChildAt(0);
        // Positions 1, 3 and 7 are left without a field but still count, so they must stay in
        // place for the indexes below to hold.
        com_board = (com_board)GetChildAt(2);
        btn_ok = (Button)GetChildAt(4);
        tra_finger = (com_fingerAni)GetChildAt(5);
        btn_never = (btn_nevershow)GetChildAt(6);
        btn_close = (Button)GetChildAt(8);
    }
}
