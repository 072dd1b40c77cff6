namespace ProjectApp.Protocol;

/// <summary>The free chest of a reward reply; not the account record's own <see cref="ProjectApp.FreeChest"/>.</summary>
public sealed class FreeChest
{
    public int time;
    public int credit;
}
