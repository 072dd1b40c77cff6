using Vantric.Core.Lifecycle;

namespace Tessera.Game.TestSupport;

/// <summary>
/// A run of the game without an engine, for a test of code that reads the framework's settings
/// and singletons but draws and schedules nothing (codecs, configuration tables, text helpers).
/// It starts with the default settings; disposing it ends the run and brings back whatever run
/// this flow of work had before.
/// </summary>
public sealed class RunScope : IDisposable
{
    private readonly AppRun.DetachedScope m_Scope = AppRun.BeginDetached();

    public AppRun Run => m_Scope.Run;

    public void Dispose() => m_Scope.Dispose();
}
