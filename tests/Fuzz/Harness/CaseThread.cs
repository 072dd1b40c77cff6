using System.Collections.Concurrent;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>
/// A thread of its own on which a reader's cases run one after another, so that the test's thread
/// can give each case a time limit: it waits for the case's signal and, when the time runs out,
/// leaves the stuck thread behind (it is a background thread) and reports a hang. The thread is
/// started from the test's flow of work, and what it makes (an engine, a run) is its own.
/// </summary>
internal sealed class CaseThread : IDisposable
{
    private readonly BlockingCollection<Job> m_Jobs = [];
    private readonly Thread m_Thread;
    private bool m_IsStuck;

    public CaseThread(string name)
    {
        m_Thread = new Thread(Loop) { IsBackground = true, Name = "fuzz " + name };
        m_Thread.Start();
    }

    /// <summary>Whether a job ran past its time limit; the thread then takes no more work.</summary>
    public bool IsStuck => m_IsStuck;

    /// <summary>
    /// Runs <paramref name="work"/> on the thread. False when it did not end within
    /// <paramref name="limit"/>; otherwise what it threw (null when nothing) and the bytes it
    /// allocated on the thread.
    /// </summary>
    public bool TryRun(Action work, TimeSpan limit, out Exception? thrown, out long allocated)
    {
        if (m_IsStuck)
        {
            throw new InvalidOperationException("The case thread is stuck in an earlier case.");
        }

        using var job = new Job(work);
        m_Jobs.Add(job);
        if (!job.Done.Wait(limit))
        {
            m_IsStuck = true;
            thrown = null;
            allocated = 0;
            return false;
        }

        thrown = job.Thrown;
        allocated = job.Allocated;
        return true;
    }

    /// <summary>Runs set-up or clean-up work that must not fail.</summary>
    public void Run(Action work, TimeSpan limit)
    {
        if (!TryRun(work, limit, out var thrown, out _))
        {
            throw new TimeoutException("The case thread did not finish its work within " + limit.TotalSeconds + " s.");
        }

        if (thrown is not null)
        {
            throw new InvalidOperationException("The case thread's work failed: " + thrown.Message, thrown);
        }
    }

    public void Dispose()
    {
        m_Jobs.CompleteAdding();
        if (!m_IsStuck && m_Thread.Join(FuzzSettings.CaseTimeLimit))
        {
            m_Jobs.Dispose();
        }
    }

    private void Loop()
    {
        foreach (var job in m_Jobs.GetConsumingEnumerable())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                job.Work();
            }
            catch (Exception ex)
            {
                job.Thrown = ex;
            }

            job.Allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            job.Done.Set();
        }
    }

    private sealed class Job(Action work) : IDisposable
    {
        public Action Work { get; } = work;

        public ManualResetEventSlim Done { get; } = new();

        public Exception? Thrown { get; set; }

        public long Allocated { get; set; }

        // The event is left to the collector when the case never ended: the stuck thread may still set it.
        public void Dispose()
        {
            if (Done.IsSet)
            {
                Done.Dispose();
            }
        }
    }
}
