/*
 * Ties each component class of the trial package to its item URL in the toolkit's factory.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;

/// <summary>The bindings of the UI package "MM511_PaypalByTimer": the trial, e-mail and watch-videos windows.</summary>
public static class MM511_PaypalByTimerBinder
{
    public const string PackageName = "MM511_PaypalByTimer";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        // Nested items need their entries too: com_paypalByTimer casts a child to btn_payple,
        // which in turn casts its own child to com_paypal.
        factory.Register<com_paypalByTimer>(com_paypalByTimer.URL);
        factory.Register<btn_payple>(btn_payple.URL);
        factory.Register<com_paypal>(com_paypal.URL);
        factory.Register<btn_enterInput>(btn_enterInput.URL);
        factory.Register<com_paypalinputEmail>(com_paypalinputEmail.URL);
        factory.Register<com_emailDesc>(com_emailDesc.URL);
        factory.Register<com_paypleRedeem>(com_paypleRedeem.URL);
        factory.Register<video_Slider>(video_Slider.URL);
    }
}
