namespace ProjectApp;

/// <summary>The kind of a block; saved as its number.</summary>
public enum BlockType
{
    Normal = 0,

    /// <summary>The block carries a flying reward.</summary>
    Gold = 1,

    /// <summary>The block carries a chest.</summary>
    RandomChest = 2,
}
