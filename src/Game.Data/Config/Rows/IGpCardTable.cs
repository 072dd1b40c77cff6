namespace ProjectApp;

/// <summary>A configuration table whose rows are gift-card ladder rows.</summary>
public interface IGpCardTable
{
    /// <summary>The rows in table order; none before the table is parsed.</summary>
    IReadOnlyList<baseGpCardVO> LadderRows { get; }
}
