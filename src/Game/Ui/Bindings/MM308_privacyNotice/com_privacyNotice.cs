/*
 * Binds the privacy notice's background, its privacy button and the two answer items by child
 * index in OnConstruct.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM308_privacyNotice;

/// <summary>The item com_privacyNotice of the privacy notice: its members by index.</summary>
public sealed class com_privacyNotice : Component
{
    public const string URL = "ui://r0l4jdyzxryu0";

    public Label com_windowBg = null!;
    public Button btn_privay = null!;
    /// <summary>
    /// Both answers are typed as Component despite the btn_ prefix, so the members that Button adds
    /// are not available through these fields.
    /// </summary>
    public Component btn_iAgree = null!;
    public Component btn_notNow = null!;

    public static com_privacyNotice? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_privacyNotice>(MM308_privacyNoticeBinder.PackageName, "com_privacyNotice");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_windowBg = (Label)GetChildAt(0);
        btn_privay = (Button)GetChildAt(2);
        btn_iAgree = (Component)GetChildAt(3);
        btn_notNow = (Component)GetChildAt(4);
    }
}
