/*
 * Offers the wheel's slots in two ways: as named fields that OnConstruct fills once, and through
 * Slot(), which looks the child up by a zero-based number on each call. Both rest on the same
 * child order.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>The turning wheel: its disc and the twelve slots, <see cref="reward1"/> being slot 0.</summary>
public sealed class com_spinRot : Component
{
    public const string URL = "ui://7p28bqh8gu9821";

    public btn_item reward1 = null!;
    public btn_item reward2 = null!;
    public btn_item reward3 = null!;
    public btn_item reward4 = null!;
    public btn_item reward5 = null!;
    public btn_item reward6 = null!;
    public btn_item reward7 = null!;
    public btn_item reward8 = null!;
    public btn_item reward9 = null!;
    public btn_item reward10 = null!;
    public btn_item reward11 = null!;
    public btn_item reward12 = null!;

    public static com_spinRot? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_spinRot>(MM504_spinBinder.PackageName, "com_spinRot");

    /// <summary>The slot's item, slot 0 to 11.</summary>
    public btn_item Slot(int slot) => (btn_item)GetChildAt(slot + 1);

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Child 0 is not bound, so reward N sits at child N while slot s sits at child s + 1: slot
        // 0 is reward1 at child 1, slot 11 is reward12 at child 12. If the children move, Slot()
        // has to change together with these lines.
        reward1 = (btn_item)GetChildAt(1);
        reward2 = (btn_item)GetChildAt(2);
        reward3 = (btn_item)GetChildAt(3);
        reward4 = (btn_item)GetChildAt(4);
        reward5 = (btn_item)GetChildAt(5);
        reward6 = (btn_item)GetChildAt(6);
        reward7 = (btn_item)GetChildAt(7);
        reward8 = (btn_item)GetChildAt(8);
        reward9 = (btn_item)GetChildAt(9);
        reward10 = (btn_item)GetChildAt(10);
        reward11 = (btn_item)GetChildAt(11);
        reward12 = (btn_item)GetChildAt(12);
    }
}
