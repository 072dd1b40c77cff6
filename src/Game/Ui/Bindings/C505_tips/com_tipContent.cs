/*
 * Gives typed access to the parts of one tip, which OnConstruct looks up by position, so
 * reordering them in the package breaks the lookups.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.C505_tips;

/// <summary>The item com_tipContent of the floating tip: its members by index.</summary>
public sealed class com_tipContent : Component
{
    public const string URL = "ui://g7l3moc6anuhn";

    /// <summary>
    /// Null until OnConstruct has run, despite the non-nullable type.
    /// </summary>
    public Controller iconCtrl = null!;
    public TextField text_content = null!;
    public Transition tra_rise = null!;

    public static com_tipContent? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_tipContent>(C505_tipsBinder.PackageName, "com_tipContent");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controllers and transitions are numbered separately, so both use index 0.
        iconCtrl = GetControllerAt(0);
        text_content = (TextField)GetChildAt(1);
        tra_rise = GetTransitionAt(0);
    }
}
