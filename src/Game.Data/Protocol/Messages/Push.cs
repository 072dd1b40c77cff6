/*
 * Sends a request to clear pushes, with an empty type list ready to fill, and receives pushes
 * whose payload is untyped.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_clear_push : C2SJsonProto<C2S_clear_push_data>
{
    public C2S_clear_push()
    {
        type = nameof(C2S_clear_push);
        data = new C2S_clear_push_data();
    }
}

public sealed class C2S_clear_push_data
{
    public List<string>? types = [];
}

public sealed class S2C_push : S2CJsonProto<object>
{
    public S2C_push()
    {
        type = nameof(S2C_push);
    }
}
