using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G103_endGame;

/// <summary>Registers the component classes of the package of the game-over and revival windows.</summary>
public static class G103_endGameBinder
{
    public const string PackageName = "G103_endGame";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_playAgain>(com_playAgain.URL);
        factory.Register<com_revival>(com_revival.URL);
        factory.Register<com_countdown>(com_countdown.URL);
        factory.Register<com_block>(com_block.URL);
    }
}
