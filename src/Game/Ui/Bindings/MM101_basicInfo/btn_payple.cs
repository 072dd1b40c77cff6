/*
 * Button that exposes a controller and a text, both looked up by position in OnConstruct.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item btn_payple of the top bar: its members by index.</summary>
public sealed class btn_payple : Button
{
    public const string URL = "ui://94fbq9npk1mpk1r";

    public Controller isOver3Day = null!;
    public TextField timeScale = null!;

    public static btn_payple? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_payple>(MM101_basicInfoBinder.PackageName, "btn_payple");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controllers are counted apart from children. This takes the second one; the controller
        // at 0 is not bound.
        isOver3Day = GetControllerAt(1);
        timeScale = (TextField)GetChildAt(2);
    }
}
