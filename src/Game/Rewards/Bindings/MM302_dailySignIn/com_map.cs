/*
 * Holds six day boxes in separate fields, filled by index in OnConstruct and null before it.
 * com_checkIn reaches them through its own com_map field.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM302_dailySignIn;

/// <summary>The boxes of ladder days 1 to 6.</summary>
public sealed class com_map : Component
{
    public const string URL = "ui://cviafboipxf11o";

    public com_box com_box0 = null!;
    public com_box com_box1 = null!;
    public com_box com_box2 = null!;
    public com_box com_box3 = null!;
    public com_box com_box4 = null!;
    public com_box com_box5 = null!;

    public static com_map? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_map>(MM302_dailySignInBinder.PackageName, "com_map");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Field numbers equal child indexes and start at 0, so the sixth box is com_box5 at index
        // 5. Reordering the children would swap boxes without a cast error, since all six share
        // one type.
        com_box0 = (com_box)GetChildAt(0);
        com_box1 = (com_box)GetChildAt(1);
        com_box2 = (com_box)GetChildAt(2);
        com_box3 = (com_box)GetChildAt(3);
        com_box4 = (com_box)GetChildAt(4);
        com_box5 = (com_box)GetChildAt(5);
    }
}
