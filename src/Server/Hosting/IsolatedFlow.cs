namespace Tessera.Server.Hosting;

/// <summary>
/// Starts work on a flow of its own, which inherits nothing of the caller's: a test or the
/// desktop that hosts the server runs an engine whose run the server must never see.
/// </summary>
internal static class IsolatedFlow
{
    public static Task Run(Func<Task> work)
    {
        using (ExecutionContext.SuppressFlow())
        {
            return Task.Run(work);
        }
    }

    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        using (ExecutionContext.SuppressFlow())
        {
            return Task.Run(work);
        }
    }
}
