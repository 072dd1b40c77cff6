/*
 * Picks the tile, picture and number out of the component's children during construction, so that
 * com_playAgain, which holds one of these, can reach them as typed fields.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G103_endGame;

/// <summary>The highest block of the game: its tile, its picture and its number.</summary>
public sealed class com_block : Component
{
    public const string URL = "ui://tiosr750plonu";

    public Image img_blockold = null!;
    public Loader img_block = null!;
    public TextField text_block = null!;

    public static com_block? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_block>(G103_endGameBinder.PackageName, "com_block");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Binding starts at index 1; child 0 gets no field.
        img_blockold = (Image)GetChildAt(1);
        img_block = (Loader)GetChildAt(2);
        text_block = (TextField)GetChildAt(3);
    }
}
