namespace ProjectApp;

/// <summary>A claimed task reward, kept in the preferences maps of claimed daily tasks and achievements.</summary>
public sealed class TaskReward
{
    public int c;
    public int get;

    public TaskReward()
    {
    }

    public TaskReward(int c, int get)
    {
        this.c = c;
        this.get = get;
    }
}
