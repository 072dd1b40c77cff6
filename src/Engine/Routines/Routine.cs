using System.Collections;
using Tessera.Engine.Core;

namespace Tessera.Engine.Routines;

/// <summary>
/// The handle of a running routine: an iterator that yields waits. Yielding another iterator runs
/// it to its end first; yielding a routine handle waits for that routine to end.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_Stack = new();

    internal Routine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        m_Stack.Push(root);
    }

    public Behaviour Owner { get; }

    /// <summary>The iterator the routine was started from.</summary>
    public IEnumerator Root { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal RoutineWait? Wait { get; set; }

    internal long WaitFrame { get; set; }

    internal double WaitStartTime { get; set; }

    internal void Finish()
    {
        IsDone = true;
        m_Stack.Clear();
        Wait = null;
    }

    /// <summary>Advances the innermost iterator; returns what it yielded, or done when all ended.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (m_Stack.Count > 0)
        {
            var top = m_Stack.Peek();
            if (top.MoveNext())
            {
                if (top.Current is IEnumerator nested)
                {
                    m_Stack.Push(nested);
                    continue;
                }

                yielded = top.Current;
                return true;
            }

            m_Stack.Pop();
        }

        yielded = null;
        return false;
    }
}

/// <summary>Waits for another routine to end.</summary>
internal sealed class WaitForRoutine(Routine other) : RoutineWait
{
    internal override bool IsDone(Runtime runtime, Routine routine) => other.IsDone;
}
