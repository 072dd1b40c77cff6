/*
 * Binds the eight cells, the title, the highlight and the spin button of the lamp-chase wheel.
 * OnConstruct reads them by fixed index, and the casts need the cell, title and button classes
 * registered beforehand.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>The lamp-chase wheel: eight cells around the spin button and the highlight that runs over them.</summary>
public sealed class com_LouckSpin : Component
{
    public const string URL = "ui://xm510actc6";

    public com_LouckSpinitem reward0 = null!;
    public com_LouckSpinitem reward1 = null!;
    public com_LouckSpinitem reward2 = null!;
    public com_LouckSpinitem reward3 = null!;
    public com_LouckSpinitem reward4 = null!;
    public com_LouckSpinitem reward5 = null!;
    public com_LouckSpinitem reward6 = null!;
    public com_LouckSpinitem reward7 = null!;
    public com_title com_title = null!;
    public Image bg = null!;
    /// <summary>
    /// The moving highlight: it has the same class as the cells but is not one of the eight prizes,
    /// so code that walks the cells has to stop at reward7.
    /// </summary>
    public com_LouckSpinitem item_reward = null!;
    public btn_spin btn_spin = null!;

    public static com_LouckSpin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_LouckSpin>(MM510_ChristmasActivityBinder.PackageName, "com_LouckSpin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The cells count from zero and match their child index, reward0 at child 0 up to reward7
        // at child 7, unlike com_spinRot, where slot 0 is child 1.
        reward0 = (com_LouckSpinitem)GetChildAt(0);
        reward1 = (com_LouckSpinitem)GetChildAt(1);
        reward2 = (com_LouckSpinitem)GetChildAt(2);
        reward3 = (com_LouckSpinitem)GetChildAt(3);
        reward4 = (com_LouckSpinitem)GetChildAt(4);
        reward5 = (com_LouckSpinitem)GetChildAt(5);
        reward6 = (com_LouckSpinitem)GetChildAt(6);
        reward7 = (com_LouckSpinitem)GetChildAt(7);
        com_title = (com_title)GetChildAt(8);
        bg = (Image)GetChildAt(9);
        item_reward = (com_LouckSpinitem)GetChildAt(10);
        btn_spin = (btn_spin)GetChildAt(11);
    }
}
