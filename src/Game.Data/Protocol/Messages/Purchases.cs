/*
 * Defines the messages that verify a store purchase by its token and that consume a bought item by
 * product id and count. Both replies bring a status, and the verification reply may also bring the
 * item.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_verify_token : C2SJsonProto<C2S_verify_token_data>
{
    public C2S_verify_token()
    {
        type = nameof(C2S_verify_token);
    }

    /// <summary>
    /// Replaces data with a new payload whose four strings are null, so call it before filling them
    /// in; a later call discards the values already set.
    /// </summary>
    public void InitData() => data = new C2S_verify_token_data();
}

public sealed class C2S_verify_token_data
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public string? purchaseToken;
}

public sealed class S2C_verify_token : S2CJsonProto<S2C_verify_token_data>
{
    public S2C_verify_token()
    {
        type = nameof(S2C_verify_token);
    }
}

public sealed class S2C_verify_token_data
{
    public int status;
    public IAP_Item? IAP_item;
}

public sealed class C2S_consume_IAP_item : C2SJsonProto<C2S_consume_IAP_item_data>
{
    public C2S_consume_IAP_item()
    {
        type = nameof(C2S_consume_IAP_item);
    }
}

public sealed class C2S_consume_IAP_item_data
{
    public string? productId;
    public int count;
}

public sealed class S2C_consume_IAP_item : S2CJsonProto<S2C_consume_IAP_item_data>
{
    public S2C_consume_IAP_item()
    {
        type = nameof(S2C_consume_IAP_item);
    }
}

public sealed class S2C_consume_IAP_item_data
{
    public string? productId;
    public int count;
    public int status;
}
