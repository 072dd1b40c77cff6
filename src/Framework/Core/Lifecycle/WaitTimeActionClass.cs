namespace Vantric.Core.Lifecycle;

/// <summary>The payload of a timed wait request: how long to wait, and what to run then.</summary>
public sealed class WaitTimeActionClass
{
    public WaitTimeActionClass()
    {
    }

    public WaitTimeActionClass(float waitTime, Action? action)
    {
        this.waitTime = waitTime;
        this.action = action;
    }

    /// <summary>Seconds.</summary>
    public float waitTime;

    public Action? action;
}
