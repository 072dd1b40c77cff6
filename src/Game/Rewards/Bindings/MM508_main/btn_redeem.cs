using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM508_main;

/// <summary>The lobby's PayPal entry: its page for the trial days and the trial's countdown.</summary>
public sealed class btn_redeem : Button
{
    public const string URL = "ui://1n3qo2qilw5r16";

    public Controller isOver3Day = null!;
    public TextField timeText = null!;

    public static btn_redeem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_redeem>(MM508_mainBinder.PackageName, "btn_redeem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        isOver3Day = GetControllerAt(1);
        timeText = (TextField)GetChildAt(1);
    }
}
