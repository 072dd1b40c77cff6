using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G103_endGame;

/// <summary>The revival countdown: a bar of the seconds left and their number.</summary>
public sealed class com_countdown : ProgressBar
{
    public const string URL = "ui://tiosr750e9kl6";

    public TextField text_second = null!;

    public static com_countdown? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_countdown>(G103_endGameBinder.PackageName, "com_countdown");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_second = (TextField)GetChildAt(2);
    }
}
