namespace Tessera.Server.TestSupport;

/// <summary>Configuration cells of the shipped tables that tests cite in their balance reports.</summary>
public static class ShippedCells
{
    /// <summary>The setting of PayPal amounts given from outside, the range [0, 9999]: it gives any amount up to 9999.</summary>
    public static List<object?> AnyAmount => ["MMGpCardConst", 2, "staticValue"];
}
