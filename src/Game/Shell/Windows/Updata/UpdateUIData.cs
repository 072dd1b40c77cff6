namespace ProjectApp.Shell.Windows.Updata;

/// <summary>What an optional update prompt carries: the update of the login reply and what closing the prompt lets go on.</summary>
public sealed class UpdateUIData
{
    public Update? update;

    public Action? cancelFunc;
}
