using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Balance;

/// <summary>The player's credit history as the server last sent it; kept between openings of the balance window.</summary>
public sealed class BalanceModel : BaseModel
{
    /// <summary>The credit records of the last credits reply, in the server's order; empty before one.</summary>
    public List<CreditRecordData> credits = [];

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
