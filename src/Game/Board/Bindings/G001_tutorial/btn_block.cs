/*
 * Gives typed access to a block's parts, found by position when the button is constructed, so
 * their order in the package must match these indexes.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>A block of the tutorial board: its tile and its number picture.</summary>
public sealed class btn_block : Button
{
    public const string URL = "ui://5tzgfbiwm9c22";

    public Controller c1 = null!;
    public Image img_bg = null!;
    public Loader img_bg3 = null!;

    public static btn_block? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_block>(G001_tutorialBinder.PackageName, "btn_block");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Takes the second controller, as indexes count from 0.
        c1 = GetControllerAt(1);
        img_bg = (Image)GetChildAt(0);
        img_bg3 = (Loader)GetChildAt(1);
    }
}
