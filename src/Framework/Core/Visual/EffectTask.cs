using Tessera.Engine.Core;

namespace Vantric.Core.Visual;

/// <summary>
/// Runs a task on its node <see cref="duration"/> seconds of game time after it starts or is
/// executed; a duration of 0 runs it at once. Disabling the component or <see cref="Reset"/>
/// stops the timing and sets the count back to 0.
/// </summary>
public sealed class EffectTask : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float duration = 2f;
    public Action<Node>? taskFunc;
    public bool isTime;

    /// <summary>Seconds counted so far; <see cref="Execute"/> does not set it back.</summary>
    public float currTime;

    public void Execute()
    {
        if (duration == 0f)
        {
            RunTask();
            return;
        }

        isTime = true;
    }

    public void Reset()
    {
        isTime = false;
        currTime = 0f;
    }

    protected override void OnStart() => Execute();

    protected override void OnUpdate()
    {
        if (!isTime)
        {
            return;
        }

        currTime += Runtime.Clock.DeltaTime;
        if (currTime >= duration)
        {
            isTime = false;
            RunTask();
        }
    }

    protected override void OnDisable() => Reset();

    private void RunTask() => taskFunc?.Invoke(Node);
}
