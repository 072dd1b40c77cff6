namespace ProjectApp.Ui.Bindings.MM301_levelUpChest;

/// <summary>The pages of the level-up chest's lock switch.</summary>
public static class com_levelUpChest
{
    public const int Lockstatus_lock = 0;
    public const int Lockstatus_unlock = 1;

    public static int Lockstatus_lock_ => 0;
    public static int Lockstatus_unlock_ => 1;
}
