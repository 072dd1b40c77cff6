/*
 * Binds one day of the sign-in row: the controller that picks its look, its two texts, the claimed
 * mark and the pulse. com_christmasSign holds seven of these.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>A sign-in day: its day and points, today's pulse and the mark of a claimed day.</summary>
public sealed class com_christmasSignItem : Component
{
    public const string URL = "ui://xm510actc3";

    /// <summary>Pages of <see cref="finishSign"/>.</summary>
    public const int FinishSign_normal = 0;
    public const int FinishSign_today = 1;
    public const int FinishSign_finished = 2;

    /// <summary>
    /// Its page numbers have to match the page order in the package, as the constants above are
    /// plain indexes.
    /// </summary>
    public Controller finishSign = null!;
    public RichTextField dayText = null!;
    public TextField rewardText = null!;
    public Image finishiImg = null!;
    public Transition signAnima = null!;

    public static com_christmasSignItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_christmasSignItem>(MM510_ChristmasActivityBinder.PackageName, "com_christmasSignItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        finishSign = GetControllerAt(0);
        // Children 0 to 3 are not bound. The day text is cast to RichTextField, so a plain text
        // item at child 4 would fail here.
        dayText = (RichTextField)GetChildAt(4);
        rewardText = (TextField)GetChildAt(5);
        finishiImg = (Image)GetChildAt(6);
        signAnima = GetTransitionAt(0);
    }
}
