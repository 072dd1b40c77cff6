/*
 * Gives the settings window typed fields for its background, three on/off buttons and close
 * button, filled by child position when the window is constructed.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item com_setting of the profile, settings and credit history windows: its members by index.</summary>
public sealed class com_setting : Component
{
    public const string URL = "ui://k50otf78izw21t";

    public Label com_windowBg = null!;
    public btn_onOff btn_offSfx = null!;
    public btn_onOff btn_offBgm = null!;
    public btn_onOff btn_offDrr = null!;
    public Button btn_close = null!;

    public static com_setting? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_setting>(MM503_profileBinder.PackageName, "com_setting");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Label)GetChildAt(0);
        // These casts need the children to be built as btn_onOff, not as plain Button objects, or
        // constructing the window throws.
        btn_offSfx = (btn_onOff)GetChildAt(4);
        btn_offBgm = (btn_onOff)GetChildAt(7);
        btn_offDrr = (btn_onOff)GetChildAt(9);
        btn_close = (Button)GetChildAt(11);
    }
}
