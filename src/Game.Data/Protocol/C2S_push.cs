using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>A push notification the server is asked to schedule; the constructor makes the payload.</summary>
public sealed class C2S_push : C2SJsonProto<C2S_push_data>
{
    public C2S_push()
    {
        type = nameof(C2S_push);
        data = new C2S_push_data();
    }
}

/// <summary>The push's kind and text, and when it is sent: Unix seconds of the first send and the last, and seconds between sends (0 for one send).</summary>
public sealed class C2S_push_data
{
    public string? type;
    public string? content;
    public string? title;
    public int start;
    public int end;
    public int interval;
}
