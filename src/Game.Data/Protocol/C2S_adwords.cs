using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The install referrer, sent at once.</summary>
public sealed class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords()
    {
        type = nameof(C2S_adwords);
    }
}

public sealed class C2S_adwords_data
{
    public string? referrer;
}
