/*
 * Binds one row of the credit history to typed fields: a status controller and four texts. The
 * fields stay null until OnConstruct runs, which finds each one by its position in the item.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item com_balanceItem of the profile, settings and credit history windows: its members by index.</summary>
public sealed class com_balanceItem : Component
{
    public const string URL = "ui://k50otf78qx9332";

    public const int Showstatus_processing = 0;
    public const int Showstatus_succeed = 1;
    public const int Showstatus_failed = 2;
    public const int Showstatus_vioaltion = 3;
    public const int Showstatus_pending = 4;

    /// <summary>
    /// Repeats the literals of the constants above, so a renumbered status has to be changed in
    /// both places.
    /// </summary>
    public static int Showstatus_processing_ => 0;
    public static int Showstatus_succeed_ => 1;
    public static int Showstatus_failed_ => 2;
    public static int Showstatus_vioaltion_ => 3;
    public static int Showstatus_pending_ => 4;

    public Controller cont_showStatus = null!;
    public TextField text_time = null!;
    public TextField text_from = null!;
    public TextField text_change = null!;
    public TextField text_amount = null!;

    public static com_balanceItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_balanceItem>(MM503_profileBinder.PackageName, "com_balanceItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_showStatus = GetControllerAt(0);
        // The positions must match the item's child order: swapping two texts there passes the
        // casts and shows values in the wrong column.
        text_time = (TextField)GetChildAt(0);
        text_from = (TextField)GetChildAt(1);
        text_change = (TextField)GetChildAt(2);
        text_amount = (TextField)GetChildAt(3);
    }
}
