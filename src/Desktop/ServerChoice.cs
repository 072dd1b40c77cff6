namespace Tessera.Desktop;

/// <summary>Which game server the program talks to: the one named by "--server URL" or TESSERA_SERVER, else its own.</summary>
internal static class ServerChoice
{
    public const string Switch = "--server";
    public const string Variable = "TESSERA_SERVER";

    /// <summary>
    /// The base URL named on the command line (first) or in the environment, or null to run the
    /// program's own server. False, with the reason, for a switch without a value or a URL that is
    /// not an absolute ws:// or wss:// address.
    /// </summary>
    public static bool TryRead(string[] args, Func<string, string?> environment, out string? url, out string problem)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        url = null;
        problem = string.Empty;
        var at = Array.IndexOf(args, Switch);
        string? named;
        string source;
        if (at >= 0)
        {
            named = at + 1 < args.Length ? args[at + 1] : null;
            source = Switch;
        }
        else
        {
            named = environment(Variable);
            source = Variable;
            if (string.IsNullOrWhiteSpace(named))
            {
                return true;
            }
        }

        if (string.IsNullOrWhiteSpace(named)
            || !Uri.TryCreate(named.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != "ws" && uri.Scheme != "wss"))
        {
            problem = source + " wants a server address such as ws://127.0.0.1:47810";
            return false;
        }

        url = named.Trim().TrimEnd('/');
        return true;
    }
}
