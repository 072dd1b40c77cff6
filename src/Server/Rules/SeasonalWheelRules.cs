using ProjectApp;

namespace Tessera.Server.Rules;

/// <summary>
/// The seasonal wheel's cells as PayPal rewards: only a PayPal cell's <c>reward</c> range gives a
/// PayPal amount; its phone cells pay points the client keeps, never money.
/// </summary>
internal static class SeasonalWheelRules
{
    // A wheel cell's type that pays a PayPal amount.
    private const int PayPalCellType = 2;

    /// <summary>The error of a PayPal change citing the cell, or empty when the cell may give it (or is no wheel cell).</summary>
    public static string Judge(ConfigCell cell) =>
        cell.Row is ChristmasSpinVO wheelCell && (cell.Field != ChristmasSpinVOField.reward || wheelCell.type != PayPalCellType)
            ? PayPalRules.OutOfRangeError
            : string.Empty;
}
