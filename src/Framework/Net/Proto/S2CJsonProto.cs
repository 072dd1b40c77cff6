namespace Vantric.Net.Proto;

/// <summary>A message from the server with a payload; on the wire the keys "type", "err" and "data".</summary>
public class S2CJsonProto<T> : BaseS2CJsonProto
{
    public T? data;
}
