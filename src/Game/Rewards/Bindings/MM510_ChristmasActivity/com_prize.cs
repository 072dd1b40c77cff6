/*
 * Binds the phone prize, the first section that com_ChristmasActivity adds to its list. Its claim
 * button is the same btn_get class that the level tasks use, with the same locked, claim and
 * claimed pages.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The phone prize: the phone, the meter with its value and the prize button under the section's title.</summary>
public sealed class com_prize : Component
{
    public const string URL = "ui://xm510actc2";

    public Image bg = null!;
    public Image bg_2 = null!;
    public Image phone = null!;
    public Image jindu_di = null!;
    public Image jindu_Progress = null!;
    public TextField jinduValue = null!;
    public btn_get btn_get = null!;
    public com_title com_title = null!;

    public static com_prize? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_prize>(MM510_ChristmasActivityBinder.PackageName, "com_prize");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Image)GetChildAt(0);
        bg_2 = (Image)GetChildAt(1);
        phone = (Image)GetChildAt(2);
        // Children 3 and 4 are not bound, so the meter starts at 5: its base, then its progress
        // picture, then the value label at 7.
        jindu_di = (Image)GetChildAt(5);
        jindu_Progress = (Image)GetChildAt(6);
        jinduValue = (TextField)GetChildAt(7);
        btn_get = (btn_get)GetChildAt(8);
        com_title = (com_title)GetChildAt(9);
    }
}
