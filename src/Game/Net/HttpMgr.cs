namespace Vantric;

/// <summary>Plain HTTP requests with a time-out, answered through callbacks.</summary>
public sealed class HttpMgr : BaseComponentMgr<HttpMgr>
{
}
