using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item btn_gifts of the profile, settings and credit history windows: its members by index.</summary>
public sealed class btn_gifts : Button
{
    public const string URL = "ui://k50otf78ljvb9";

    public TextField text_title = null!;
    public TextField text_content = null!;

    public static btn_gifts? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_gifts>(MM503_profileBinder.PackageName, "btn_gifts");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_title = (TextField)GetChildAt(0);
        text_content = (TextField)GetChildAt(1);
    }
}
