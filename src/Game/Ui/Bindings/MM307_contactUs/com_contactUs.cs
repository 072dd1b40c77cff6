/*
 * Binds the contact window's background, close button and three contact buttons by child index,
 * once the base construction is done.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM307_contactUs;

/// <summary>The item com_contactUs of the contact window: its members by index.</summary>
public sealed class com_contactUs : Component
{
    public const string URL = "ui://jr4zmrv7vl740";

    public Label com_windowBg = null!;
    public Button btn_close = null!;
    public Button btn_email = null!;
    public Button btn_line = null!;
    public Button btn_whatsApp = null!;

    public static com_contactUs? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_contactUs>(MM307_contactUsBinder.PackageName, "com_contactUs");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Label)GetChildAt(0);
        btn_close = (Button)GetChildAt(1);
        // Children 2 to 4 are skipped, so the contact buttons run from 5 to 7. Swapping two of
        // them would raise no cast error, as they share the type Button.
        btn_email = (Button)GetChildAt(5);
        btn_line = (Button)GetChildAt(6);
        btn_whatsApp = (Button)GetChildAt(7);
    }
}
