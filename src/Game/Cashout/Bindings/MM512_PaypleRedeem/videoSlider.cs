/*
 * Extends a progress bar with its typed text, bound to child 2 in OnConstruct; setting the bar's
 * value and writing that text are separate steps for the caller.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>An order's video bar with its "watched/asked" text.</summary>
public sealed class videoSlider : ProgressBar
{
    public const string URL = "ui://pywssyrvpypcj";

    public TextField sliderProgress = null!;

    public static videoSlider? CreateInstance() => UiToolkit.Current.Factory.CreateObject<videoSlider>(MM512_PaypleRedeemBinder.PackageName, "videoSlider");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        sliderProgress = (TextField)GetChildAt(2);
    }
}
