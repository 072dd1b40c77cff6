namespace Vantric.Net.Proto;

/// <summary>The base of every message to the server; <see cref="WSNetMgr.Send"/> and <see cref="WSNetMgr.ImmediateSend"/> take it.</summary>
public class BaseC2SJsonProto : BaseJsonProto
{
}
