using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item btn_nickName of the profile, settings and credit history windows: its members by index.</summary>
public sealed class btn_nickName : Button
{
    public const string URL = "ui://k50otf78ljvb6";

    public TextField text_title = null!;
    public TextField text_content = null!;

    public static btn_nickName? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_nickName>(MM503_profileBinder.PackageName, "btn_nickName");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_title = (TextField)GetChildAt(0);
        text_content = (TextField)GetChildAt(1);
    }
}
