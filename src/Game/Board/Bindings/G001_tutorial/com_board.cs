/*
 * Collects the parts of the drawn tutorial board that code may need to reach, by their position in
 * the package. The four blocks are themselves btn_block components, so that class must be
 * registered for the casts to hold.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>The small drawn board of the tutorial: the block to slide, the merge buttons and the merge transition.</summary>
public sealed class com_board : Component
{
    public const string URL = "ui://5tzgfbiwm9c20";

    public Image bg = null!;
    public btn_block slider_img = null!;
    public btn_block btn_2_merge = null!;
    public btn_block btn_merge1 = null!;
    public btn_block btn_merge2 = null!;
    public Transition tra_merge1 = null!;

    public static com_board? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_board>(G001_tutorialBinder.PackageName, "com_board");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Image)GetChildAt(0);
        // The indexes skip children that get no field here, so adding or removing one in the
        // package shifts the later lookups; a child of another type makes the cast throw.
        slider_img = (btn_block)GetChildAt(2);
        btn_2_merge = (btn_block)GetChildAt(7);
        btn_merge1 = (btn_block)GetChildAt(8);
        btn_merge2 = (btn_block)GetChildAt(10);
        tra_merge1 = GetTransitionAt(0);
    }
}
