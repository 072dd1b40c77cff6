/*
 * Adds one typed text to a progress bar: OnConstruct takes it from child 2, after the base's own
 * construction, so valueText is null before that.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The video bar of the watch-videos order.</summary>
public sealed class video_Slider : ProgressBar
{
    public const string URL = "ui://qd8qin6pg5s6l";

    public TextField valueText = null!;

    public static video_Slider? CreateInstance() => UiToolkit.Current.Factory.CreateObject<video_Slider>(MM511_PaypalByTimerBinder.PackageName, "video_Slider");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        valueText = (TextField)GetChildAt(2);
    }
}
