using Microsoft.Extensions.Hosting;

namespace Tessera.Server.Hosting;

/// <summary>
/// The host's lifetime inside another program: the server neither listens for the console's
/// signals nor ends the process; whoever started it stops it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
