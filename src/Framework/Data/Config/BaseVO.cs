namespace Vantric.Data.Config;

/// <summary>
/// One configuration row. Its fields are filled from the bundle's row object by name; a row's
/// <see cref="VOName"/> and <see cref="index"/> with a column name name one configuration cell,
/// which is what the server is told when a reward is justified by the tables.
/// </summary>
public abstract class BaseVO
{
    /// <summary>The row's position in its table; set while loading, whatever the bundle says.</summary>
    public int index;

    public int id;

    /// <summary>Null when the row has none.</summary>
    public string? key;

    public abstract string FileName { get; }

    /// <summary>The table's name, also for rows built on a shared base.</summary>
    public abstract string VOName { get; }
}
