/*
 * Gathers the game-over window's texts, buttons, loader and nested block into typed fields by
 * fixed child index once the component is constructed.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G103_endGame;

/// <summary>The game-over window: the score, the best score, the highest block and the two ways on.</summary>
public sealed class com_playAgain : Component
{
    public const string URL = "ui://tiosr750e9kl0";

    public TextField text_score = null!;
    public TextField text_highestScore = null!;
    public Button btn_playAgain = null!;
    public Button btn_exit = null!;
    public Loader loader_ad = null!;
    public com_block com_block = null!;

    public static com_playAgain? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_playAgain>(G103_endGameBinder.PackageName, "com_playAgain");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_score = (TextField)GetChildAt(3);
        text_highestScore = (TextField)GetChildAt(5);
        btn_playAgain = (Button)GetChildAt(8);
        btn_exit = (Button)GetChildAt(9);
        loader_ad = (Loader)GetChildAt(10);
        // The cast holds only if this child was built as com_block, so G103_endGameBinder.BindAll
        // has to register that class before the window is created; otherwise it throws
        // InvalidCastException.
        com_block = (com_block)GetChildAt(13);
    }
}
