/*
 * Gives the title band shared by the prize, sign-in, wheel and task sections, each of which holds
 * its own instance. The same children are bound in every instance, so the question button and its
 * explanation exist as fields outside the prize too.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>A section's title band: its picture and name by section, and for the prize the question button with its explanation.</summary>
public sealed class com_title : Component
{
    public const string URL = "ui://xm510actc1";

    public Controller imgContrl = null!;
    public Controller androidOrIOSCtrl = null!;
    public Image bg = null!;
    public Loader icon = null!;
    public Button btn_question = null!;
    public Image kuang = null!;
    public TextField des = null!;
    public Group explain = null!;

    public static com_title? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_title>(MM510_ChristmasActivityBinder.PackageName, "com_title");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        imgContrl = GetControllerAt(0);
        androidOrIOSCtrl = GetControllerAt(1);
        bg = (Image)GetChildAt(0);
        icon = (Loader)GetChildAt(1);
        btn_question = (Button)GetChildAt(2);
        kuang = (Image)GetChildAt(3);
        des = (TextField)GetChildAt(4);
        // A Group at child 5, bound apart from the frame and text at 3 and 4.
        explain = (Group)GetChildAt(5);
    }
}
