using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Orders;

/// <summary>The model of the timed PayPal order windows; the orders themselves are kept in the preferences.</summary>
public sealed class PaypleRedeemModel : BaseModel
{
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
