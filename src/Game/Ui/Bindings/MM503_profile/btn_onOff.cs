using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item btn_onOff of the profile, settings and credit history windows: its members by index.</summary>
public sealed class btn_onOff : Button
{
    public const string URL = "ui://k50otf78izw21w";

    public const int Status_up = 0;
    public const int Status_down = 1;

    public static int Status_up_ => 0;
    public static int Status_down_ => 1;

    public Controller cont_status = null!;

    public static btn_onOff? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_onOff>(MM503_profileBinder.PackageName, "btn_onOff");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_status = GetControllerAt(0);
    }
}
