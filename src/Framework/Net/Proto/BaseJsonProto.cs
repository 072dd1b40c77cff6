namespace Vantric.Net.Proto;

/// <summary>
/// Base of every protocol message. <see cref="type"/> is the message name on the wire; each
/// concrete message sets it to its own class name in its constructor.
/// </summary>
public class BaseJsonProto
{
    public string type = string.Empty;
}
