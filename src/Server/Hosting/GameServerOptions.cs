using Microsoft.Extensions.Logging;
using Vantric.Data.Project;

namespace Tessera.Server.Hosting;

/// <summary>How a <see cref="GameServer"/> starts.</summary>
public sealed record GameServerOptions
{
    /// <summary>The port of the plain endpoint on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The port of the secure endpoint on 127.0.0.1; 0 takes a free one, null opens none.</summary>
    public int? SecurePort { get; init; } = 0;

    /// <summary>Where the server keeps its files (the certificate of the secure endpoint).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The project settings (the cipher's key and vector, the package identifier); null reads them as the client does.</summary>
    public ProjectInfo? Project { get; init; }

    /// <summary>The resources folder the project settings are read from when <see cref="Project"/> is null; null is the one beside the program.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>The server's clock: it decides the server day (UTC), by which login days and daily counters go.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>The country the login reply names as the player's (<c>ip_country</c>); this server looks up no address.</summary>
    public string IpCountry { get; init; } = "US";

    /// <summary>The configuration tables the server judges by; null reads the bundle the client ships, from the resources folder.</summary>
    public IReadOnlyDictionary<string, Newtonsoft.Json.Linq.JToken>? ConfigTables { get; init; }

    /// <summary>Seconds between the server's pings of each socket; zero leaves the platform's default.</summary>
    public TimeSpan PingInterval { get; init; }

    /// <summary>Where the server's log lines go; nothing is logged without it.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
}
