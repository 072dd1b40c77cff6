using Tessera.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>The server's program run as a process of its own, the way `dotnet run --project src/Server` runs it.</summary>
internal static class ServerProcess
{
    public static ProgramProcess Start(params string[] arguments) => ProgramProcess.Start("Tessera.Server.dll", arguments);
}
