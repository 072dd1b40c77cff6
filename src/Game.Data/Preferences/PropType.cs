namespace ProjectApp;

/// <summary>
/// The three props. The value indexes the prop-count table, the prop bar's buttons and a block's
/// preview icons; as a JSON member name a prop is written by its name.
/// </summary>
public enum PropType
{
    /// <summary>Lowers a block's number by one.</summary>
    Decrease = 0,

    /// <summary>Raises a block's number by two.</summary>
    Increase = 1,

    /// <summary>Removes a block.</summary>
    Hammer = 2,
}
