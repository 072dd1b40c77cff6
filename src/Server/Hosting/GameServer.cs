using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Engine.Resources;
using Tessera.Server.Messages;
using Tessera.Server.Rules;
using Tessera.Server.Scripting;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Tessera.Server.Verification;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Project;
using Vantric.Net.Proto;

namespace Tessera.Server.Hosting;

/// <summary>
/// The local game server: Kestrel on 127.0.0.1 only, WebSocket endpoints at the base URL followed
/// by "/8006/" and "/8056/", a plain one ("ws://", enciphered binary frames) and a secure one
/// ("wss://", text frames, with a self-signed certificate kept in the data folder). It reads the
/// client's project settings, so both sides share the cipher's key and vector. Start it with
/// <see cref="StartAsync"/> and stop it with <see cref="StopAsync"/>; it runs on its own threads
/// and in runs of its own, whatever flow of work started it.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>The port path of a normal build.</summary>
    public const string PortPath = "/8006/";

    /// <summary>The port path of a debug build.</summary>
    public const string TestPortPath = "/8056/";

    private static readonly TimeSpan s_StopTimeout = TimeSpan.FromSeconds(5);

    private readonly WebApplication m_App;
    private readonly RunSettings m_Settings;
    private readonly TimeProvider m_Time;
    private readonly Lock m_Lock = new();
    private readonly List<ServerSession> m_Sessions = [];
    private readonly ILogger m_Log;
    private int m_NextSessionId;
    private int m_Stopped;

    private GameServer(WebApplication app, RunSettings settings, X509Certificate2? certificate, GameServerOptions options, PlayerStore players)
    {
        m_App = app;
        m_Settings = settings;
        m_Time = options.TimeProvider;
        IpCountry = options.IpCountry;
        Certificate = certificate;
        Players = players;
        PhoneCodes = new PhoneCodes(options.TimeProvider);
        m_Log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tessera.Server");
    }

    /// <summary>"ws://127.0.0.1:port", the plain endpoints' base URL.</summary>
    public string PlainBaseUrl { get; private set; } = string.Empty;

    /// <summary>"wss://127.0.0.1:port", the secure endpoints' base URL, or null without a secure endpoint.</summary>
    public string? SecureBaseUrl { get; private set; }

    /// <summary>The certificate of the secure endpoint, public part only; a client pins it.</summary>
    public X509Certificate2? Certificate { get; }

    public ServerScript Script { get; } = new();

    /// <summary>The codes issued for binding phone numbers; tests take a player's code from here.</summary>
    public PhoneCodes PhoneCodes { get; }

    /// <summary>The country every login reply names as the player's.</summary>
    public string IpCountry { get; }

    /// <summary>The players, kept in the data folder's database.</summary>
    public PlayerStore Players { get; }

    /// <summary>Every session that opened, in order, ended ones included.</summary>
    public IReadOnlyList<ServerSession> Sessions
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Sessions];
            }
        }
    }

    /// <summary>The sessions whose socket is still there.</summary>
    public IReadOnlyList<ServerSession> LiveSessions => [.. Sessions.Where(s => !s.IsEnded)];

    /// <summary>The server's Unix time in seconds.</summary>
    public int UnixNow => (int)m_Time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Starts the server; throws when a port cannot be bound or the project settings cannot be read.</summary>
    public static Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        return IsolatedFlow.Run(() => StartIsolatedAsync(options, cancellationToken));
    }

    /// <summary>Closes every session with 1001 ("going away") and stops listening.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref m_Stopped, 1) == 1)
        {
            return;
        }

        await IsolatedFlow.Run(async () =>
        {
            var closing = LiveSessions.Select(s => s.CloseAsync(1001, "server stopping")).ToArray();
            await Task.WhenAll(closing).ConfigureAwait(false);
            using var timer = new CancellationTokenSource(s_StopTimeout);
            await m_App.StopAsync(timer.Token).ConfigureAwait(false);
            m_Log.LogInformation("[GameServer]Stopped");
            await m_App.DisposeAsync().ConfigureAwait(false);
            Players.Dispose();
        }).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>Closes every live session with a close code.</summary>
    public Task CloseAllAsync(ushort code, string reason = "") => Task.WhenAll(LiveSessions.Select(s => s.CloseAsync(code, reason)));

    /// <summary>Sends a message, unasked, to every live session of the player.</summary>
    public Task PushAsync(string uid, BaseS2CJsonProto message) =>
        Task.WhenAll(LiveSessions.Where(s => s.Uid == uid).Select(s => s.SendAsync(message, message.GetType())));

    /// <summary>Turns the player's gift switch and tells the player's live sessions with an account reply holding <c>basic</c>.</summary>
    public Task SetGiftSwitchAsync(string uid, bool isOn)
    {
        Players.WriteGiftSwitch(uid, isOn);
        var info = new S2C_info { err = string.Empty, data = new S2C_info_data { basic = MessageTable.BasicOf(Players, uid) } };
        return PushAsync(uid, info);
    }

    /// <summary>Drops every live connection without a close frame.</summary>
    public void AbortAll()
    {
        foreach (var session in LiveSessions)
        {
            session.Abort();
        }
    }

    private static async Task<GameServer> StartIsolatedAsync(GameServerOptions options, CancellationToken cancellationToken)
    {
        var settings = PrepareSettings(options);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = "Tessera.Server",
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        X509Certificate2? certificate = null;
        if (options.SecurePort is not null)
        {
            using var startLog = LoggerFactory.Create(b => options.ConfigureLogging?.Invoke(b));
            certificate = ServerCertificate.LoadOrCreate(options.DataFolder, options.TimeProvider, startLog.CreateLogger("Tessera.Server"));
        }

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, options.Port);
            if (certificate is not null)
            {
                kestrel.Listen(IPAddress.Loopback, options.SecurePort!.Value, listen => listen.UseHttps(certificate));
            }
        });

        var app = builder.Build();
        var players = PlayerStore.Open(options.DataFolder, options.TimeProvider);
        var server = new GameServer(app, settings, certificate is null ? null : X509CertificateLoader.LoadCertificate(certificate.RawData), options, players);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = options.PingInterval > TimeSpan.Zero ? options.PingInterval : TimeSpan.FromMinutes(2) });
        app.Run(server.HandleRequestAsync);
        await app.StartAsync(cancellationToken).ConfigureAwait(false);

        foreach (var address in app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [])
        {
            var uri = new Uri(address);
            if (uri.Scheme == Uri.UriSchemeHttps)
            {
                server.SecureBaseUrl = "wss://127.0.0.1:" + uri.Port;
            }
            else
            {
                server.PlainBaseUrl = "ws://127.0.0.1:" + uri.Port;
            }
        }

        server.m_Log.LogInformation("[GameServer]Listening on {Plain}{Port} and {Plain}{TestPort}", server.PlainBaseUrl, PortPath, server.PlainBaseUrl, TestPortPath);
        if (server.SecureBaseUrl is { } secure)
        {
            server.m_Log.LogInformation("[GameServer]Listening on {Secure}{Port} and {Secure}{TestPort}", secure, PortPath, secure, TestPortPath);
        }

        return server;
    }

    // The settings of the server's runs: the client's project settings, so the cipher, its key
    // and vector, and the filler length of enciphered frames are the same on both sides.
    private static RunSettings PrepareSettings(GameServerOptions options)
    {
        using var scope = AppRun.BeginDetached();
        var project = options.Project ?? ProjectInfoLoader.Read(new ResourceFolder(options.ResourcesRoot ?? ResourceFolder.DefaultRoot), Environment.GetEnvironmentVariable);
        ProjectInfoLoader.Apply(project);
        AppConst.PackageName = project.PackageName;
        EncryptConst.AES_Key = project.AESKey;
        EncryptConst.AES_IVector = project.AESIVector;
        var tables = options.ConfigTables is { } given
            ? new Dictionary<string, JToken>(given, StringComparer.Ordinal)
            : ServerTables.ReadShipped(options.ResourcesRoot ?? ResourceFolder.DefaultRoot);
        ServerTables.Keep(scope.Run.Settings, tables);
        return scope.Run.Settings;
    }

    private async Task HandleRequestAsync(HttpContext context)
    {
        var path = context.Request.Path.Value;
        if (path?.StartsWith(LoginScript.SettingsPath, StringComparison.Ordinal) == true && !context.Request.IsHttps)
        {
            await ServeGameSettingsAsync(context).ConfigureAwait(false);
            return;
        }

        if (path is not (PortPath or TestPortPath))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        bool admitted;
        try
        {
            admitted = await Script.AdmitAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!admitted)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var isSecure = context.Request.IsHttps;
        RunSettings settings;
        lock (m_Lock)
        {
            settings = m_Settings.ForNextRun();
        }

        var session = new ServerSession(this, Interlocked.Increment(ref m_NextSessionId), isSecure, path, socket, settings, m_Log);
        await session.RunAsync(Register).ConfigureAwait(false);
    }

    // The game settings as the configuration parser reads them: Base64 of the enciphered JSON,
    // whatever name the address ends in; or the scripted failure.
    private async Task ServeGameSettingsAsync(HttpContext context)
    {
        var script = Script.Login;
        script.CountSettingsRequest();
        var settings = script.GameSettings;
        switch (script.SettingsAnswer)
        {
            case SettingsAnswer.NoContent:
                context.Response.StatusCode = StatusCodes.Status204NoContent;
                return;
            case SettingsAnswer.ErrorText:
                await context.Response.WriteAsync("error", context.RequestAborted).ConfigureAwait(false);
                return;
            case SettingsAnswer.Slow:
                try
                {
                    await Task.Delay(script.SlowAnswer, context.RequestAborted).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                break;
        }

        if (settings is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        RunSettings runSettings;
        lock (m_Lock)
        {
            runSettings = m_Settings.ForNextRun();
        }

        var body = await IsolatedFlow.Run(() =>
        {
            using var run = AppRun.BeginDetached(runSettings);
            return Task.FromResult(Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(settings)));
        }).ConfigureAwait(false);
        await context.Response.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
    }

    private void Register(ServerSession session)
    {
        lock (m_Lock)
        {
            m_Sessions.Add(session);
        }

        m_Log.LogInformation("[GameServer]Session {Session} opened on {Path} ({Mode})", session.Id, session.Path, session.IsSecure ? "text frames" : "enciphered frames");
    }
}
