using Vantric.Core.Singletons;

namespace ProjectApp.Cashout;

/// <summary>The cash-out module's entry for other features.</summary>
public sealed class MMGlobal : Singleton<MMGlobal>
{
    /// <summary>The server's gift switch; off until the account record sets it.</summary>
    public bool GiftSwitch { get; set; }
}
