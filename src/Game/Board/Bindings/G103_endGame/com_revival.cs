/*
 * Binds the revival window's countdown, buttons and first transition to typed fields during
 * construction.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G103_endGame;

/// <summary>The revival window: the countdown, give up and the video button.</summary>
public sealed class com_revival : Component
{
    public const string URL = "ui://tiosr750e9kl5";

    public com_countdown com_countdown = null!;
    public Button btn_giveup = null!;
    public Button btn_tryAgain = null!;
    public Transition t0 = null!;

    public static com_revival? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_revival>(G103_endGameBinder.PackageName, "com_revival");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Needs com_countdown registered by G103_endGameBinder.BindAll beforehand, or the cast
        // throws.
        com_countdown = (com_countdown)GetChildAt(4);
        btn_giveup = (Button)GetChildAt(5);
        btn_tryAgain = (Button)GetChildAt(6);
        // Transitions have their own numbering, apart from the child indexes above.
        t0 = GetTransitionAt(0);
    }
}
