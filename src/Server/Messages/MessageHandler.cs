using Tessera.Server.Sessions;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>The handler of one client message name: the class its text is read into, and what answers it.</summary>
internal sealed record MessageHandler(Type RequestType, Func<ServerSession, BaseC2SJsonProto, Task> HandleAsync);
