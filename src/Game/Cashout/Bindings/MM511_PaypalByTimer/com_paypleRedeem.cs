/*
 * Gives typed access to one window's parts, read by child position in OnConstruct. A reordered
 * layout needs the same change in these indices; otherwise a cast throws, or a field silently
 * holds a neighbour of the same type.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The watch-videos order window: the address, the videos and the remaining time.</summary>
public sealed class com_paypleRedeem : Component
{
    public const string URL = "ui://qd8qin6pg5s6i";

    public Image bg = null!;
    public RichTextField emailText = null!;
    public TextField tx2 = null!;
    public RichTextField descInfo = null!;
    public TextField timeText = null!;
    public video_Slider videoSlider = null!;
    public Button btn_active = null!;

    public static com_paypleRedeem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_paypleRedeem>(MM511_PaypalByTimerBinder.PackageName, "com_paypleRedeem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Image)GetChildAt(0);
        emailText = (RichTextField)GetChildAt(3);
        tx2 = (TextField)GetChildAt(4);
        descInfo = (RichTextField)GetChildAt(5);
        timeText = (TextField)GetChildAt(6);
        // The cast holds only if the factory built this child as video_Slider, not as a plain
        // ProgressBar.
        videoSlider = (video_Slider)GetChildAt(7);
        btn_active = (Button)GetChildAt(8);
    }
}
