using System.Diagnostics;

namespace Tessera.Engine.Diagnostics;

/// <summary>A named stopwatch for a stretch of code run many times: the time between each begin and end adds up.</summary>
public sealed class Sampler(string name)
{
    private long m_Started;
    private long m_Elapsed;

    public string Name { get; } = name;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(0, m_Elapsed);

    public int Count { get; private set; }

    public void Begin() => m_Started = Stopwatch.GetTimestamp();

    public void End()
    {
        if (m_Started == 0)
        {
            return;
        }

        m_Elapsed += Stopwatch.GetTimestamp() - m_Started;
        m_Started = 0;
        Count++;
    }
}
