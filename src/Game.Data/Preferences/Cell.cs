namespace ProjectApp;

/// <summary>
/// A board cell: <see cref="x"/> the column from the left, <see cref="y"/> the row from the bottom.
/// Also the step to a neighbour. Saved as a JSON object with the members "x" and "y".
/// </summary>
public readonly record struct Cell(int x, int y)
{
    public static Cell operator +(Cell a, Cell b) => new(a.x + b.x, a.y + b.y);

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x}, {y})");
}
