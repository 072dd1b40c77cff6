using Vantric.Core.Managers;

namespace Vantric.Net;

/// <summary>Plain HTTP requests with a time-out, answered through callbacks.</summary>
public sealed class HttpMgr : BaseComponentMgr<HttpMgr>
{
}
