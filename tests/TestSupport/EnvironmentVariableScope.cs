namespace Tessera.TestSupport;

/// <summary>
/// Sets an environment variable of the process until disposed, then gives back the value it found.
/// A test class that uses it belongs to the process-environment collection, so no test that reads the
/// variables runs in between.
/// </summary>
public sealed class EnvironmentVariableScope : IDisposable
{
    private readonly string m_Name;
    private readonly string? m_Before;

    public EnvironmentVariableScope(string name, string? value)
    {
        m_Name = name;
        m_Before = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    public void Dispose() => Environment.SetEnvironmentVariable(m_Name, m_Before);
}
