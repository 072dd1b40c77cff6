namespace Vantric;

/// <summary>The server connection: sending, receiving and the registry of message types by name.</summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
}
