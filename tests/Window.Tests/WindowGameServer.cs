using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Server.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>A local game server for a window test that boots the game through its login, and the start hook that points the game at it.</summary>
public sealed class WindowGameServer : IDisposable
{
    public GameServerFixture Fixture { get; } = new();

    /// <summary>Points the game at this server, then runs <paramref name="start"/>.</summary>
    public Action<Runtime> StartHook(Action start) => _ =>
    {
        AppProjectInfo.UseWebSocketUrls([Fixture.PlainBaseUrl]);
        start();
    };

    public void Dispose() => Fixture.Dispose();
}
