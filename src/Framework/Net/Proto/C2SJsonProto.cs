namespace Vantric.Net.Proto;

/// <summary>A message to the server with a payload; on the wire the keys "type" and "data".</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;

    /// <summary>Sends this message on the logged-in connection; true when it was written to the socket.</summary>
    public bool Send() => WSNetMgr.Instance.Send(this);
}
