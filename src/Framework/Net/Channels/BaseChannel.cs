using Tessera.Engine.Core;

namespace Vantric.Net.Channels;

/// <summary>
/// The platform channel: everything the game asks of the device goes through the current one
/// (<see cref="Channel.Current"/>). This base answers as a device would in a debug build.
/// </summary>
public class BaseChannel
{
    /// <summary>The node handed to <see cref="Init"/>, the "[Channel]" root.</summary>
    public Node? apiGo { get; private set; }

    public virtual BuildType buildType => BuildType.Release;

    /// <summary>Whether this is a debug build.</summary>
    public virtual bool debug => true;

    /// <summary>Whether any network is reachable; asked anew on every read.</summary>
    public virtual bool isNetworkAvailable => true;

    public virtual void Init(Node apiGo)
    {
        this.apiGo = apiGo;
    }
}
