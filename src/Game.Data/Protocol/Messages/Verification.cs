/*
 * Two request and reply pairs for checking a phone number: the first request names the number that
 * wants a code, the second sends the number again together with the code, and each reply carries a
 * single status number.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_get_verify_code : C2SJsonProto<C2S_get_verify_code_data>
{
    public C2S_get_verify_code()
    {
        type = nameof(C2S_get_verify_code);
    }
}

public sealed class C2S_get_verify_code_data
{
    public string? phone_number;
}

public sealed class S2C_get_verify_code : S2CJsonProto<S2C_get_verify_code_data>
{
    public S2C_get_verify_code()
    {
        type = nameof(S2C_get_verify_code);
    }
}

public sealed class S2C_get_verify_code_data
{
    public int status;
}

/// <summary>
/// The payload repeats phone_number, so the caller has to keep the number from the first request
/// until the player enters the code.
/// </summary>
public sealed class C2S_verify_code : C2SJsonProto<C2S_verify_code_data>
{
    public C2S_verify_code()
    {
        type = nameof(C2S_verify_code);
    }
}

public sealed class C2S_verify_code_data
{
    public string? phone_number;
    public string? code;
}

public sealed class S2C_verify_code : S2CJsonProto<S2C_verify_code_data>
{
    public S2C_verify_code()
    {
        type = nameof(S2C_verify_code);
    }
}

public sealed class S2C_verify_code_data
{
    public int status;
}
