using Tessera.Engine.Core;

namespace Vantric.Core.Lifecycle;

/// <summary>
/// A value that each run of the game has its own of, for a static member of the framework: every
/// run starts with the default, and what one run stores never reaches another.
/// </summary>
/// <param name="initial">The value every run starts with.</param>
public sealed class RunLocal<T>(T initial = default!)
{
    private readonly int m_Slot = RunServices.NewSlot();

    /// <summary>The current run's value.</summary>
    public T Value
    {
        get => AppRun.Current.Services.GetSlot(m_Slot) is Box box ? box.Value : initial;
        set
        {
            var services = AppRun.Current.Services;
            if (services.GetSlot(m_Slot) is Box box)
            {
                box.Value = value;
                return;
            }

            services.SetSlot(m_Slot, new Box { Value = value });
        }
    }

    /// <summary>Forgets the current run's value when it is <paramref name="holder"/>, as an object that leaves the run does with itself.</summary>
    public void ForgetIf(object holder)
    {
        if (ReferenceEquals(Value, holder))
        {
            Value = default!;
        }
    }

    // Boxed once per run, so that storing a value type allocates only the first time.
    private sealed class Box
    {
        public T Value = default!;
    }
}
