namespace ProjectApp.Board.Utils;

/// <summary>Walks and slices of two-index grids; empty elements are skipped where a walk lists elements.</summary>
public static class MatrixUtil
{
    /// <summary>Calls the action for every non-empty element, first index outer, second inner.</summary>
    public static void ForEach<T>(T?[,]? grid, Action<T>? action)
        where T : class
    {
        if (grid is null || action is null)
        {
            return;
        }

        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] is { } element)
                {
                    action(element);
                }
            }
        }
    }

    /// <summary>The non-empty elements in <see cref="ForEach"/> order that pass the filter (all without one).</summary>
    public static List<T> GetList<T>(T?[,]? grid, Func<T, bool>? filter = null)
        where T : class
    {
        var list = new List<T>();
        ForEach(grid, element =>
        {
            if (filter is null || filter(element))
            {
                list.Add(element);
            }
        });
        return list;
    }

    /// <summary>The elements [i, 0..]; null when i is outside the first index.</summary>
    public static T?[]? GetRow<T>(T?[,] grid, int i)
    {
        if (i < 0 || i >= grid.GetLength(0))
        {
            return null;
        }

        var row = new T?[grid.GetLength(1)];
        for (var j = 0; j < row.Length; j++)
        {
            row[j] = grid[i, j];
        }

        return row;
    }

    /// <summary>The elements [0.., j]; null when j is outside the second index.</summary>
    public static T?[]? GetColumn<T>(T?[,] grid, int j)
    {
        if (j < 0 || j >= grid.GetLength(1))
        {
            return null;
        }

        var column = new T?[grid.GetLength(0)];
        for (var i = 0; i < column.Length; i++)
        {
            column[i] = grid[i, j];
        }

        return column;
    }

    /// <summary>A new size.x × size.y grid of the elements [min.x + i, min.y + j] that lie inside the source.</summary>
    public static T?[,] GetSubMatrix<T>(T?[,] grid, Cell min, Cell size)
    {
        var sub = new T?[Math.Max(0, size.x), Math.Max(0, size.y)];
        for (var i = 0; i < sub.GetLength(0); i++)
        {
            for (var j = 0; j < sub.GetLength(1); j++)
            {
                var coord = new Cell(min.x + i, min.y + j);
                if (CheckCoord(grid, coord))
                {
                    sub[i, j] = grid[coord.x, coord.y];
                }
            }
        }

        return sub;
    }

    public static bool CheckCoord<T>(T?[,] grid, Cell coord) =>
        coord.x >= 0 && coord.x < grid.GetLength(0) && coord.y >= 0 && coord.y < grid.GetLength(1);
}
