namespace ProjectApp.Session;

/// <summary>What the update window shows: the offer, and for an optional one the callback that goes on with the login when the player declines.</summary>
public sealed class UpdateUIData
{
    public Update? update;
    public Action? cancelFunc;
}
