using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>The lucky wheel's panel: the start button, the wheel, the close button, the refill countdown and the energy.</summary>
public sealed class com_spin : Component
{
    public const string URL = "ui://7p28bqh8gu9820";

    public btn_startSpin btn_rotation = null!;
    public com_spinRot com_spinRot = null!;
    public Button btn_close = null!;
    public TextField text_remain = null!;
    public TextField text_daimand = null!;

    public static com_spin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_spin>(MM504_spinBinder.PackageName, "com_spin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_rotation = (btn_startSpin)GetChildAt(2);
        com_spinRot = (com_spinRot)GetChildAt(3);
        btn_close = (Button)GetChildAt(6);
        text_remain = (TextField)GetChildAt(7);
        text_daimand = (TextField)GetChildAt(8);
    }
}
