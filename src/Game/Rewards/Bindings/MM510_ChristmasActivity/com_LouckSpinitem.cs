/*
 * Serves both the eight cells and the highlight of com_LouckSpin with one class, the pages of its
 * controllers telling them apart. The two controllers and the four children are bound for either
 * use, so the highlight has a picture loader and a range label too.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>A wheel cell (its picture and range) or, on its empty page, the moving highlight.</summary>
public sealed class com_LouckSpinitem : Component
{
    public const string URL = "ui://xm510actc5";

    public Controller rewardType = null!;
    public Controller icon_type = null!;
    public Image target = null!;
    public Image bg = null!;
    public Loader imgType = null!;
    public TextField rewardValue = null!;

    public static com_LouckSpinitem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_LouckSpinitem>(MM510_ChristmasActivityBinder.PackageName, "com_LouckSpinitem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        rewardType = GetControllerAt(0);
        icon_type = GetControllerAt(1);
        target = (Image)GetChildAt(0);
        bg = (Image)GetChildAt(1);
        imgType = (Loader)GetChildAt(2);
        rewardValue = (TextField)GetChildAt(3);
    }
}
