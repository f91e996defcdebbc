namespace Marvok.Game;

/// <summary>The footprint of an item, centred on the item's origin.</summary>
public sealed class BagShape
{
    /// <param name="pSize">As <see cref="WeaponGld.Size"/>.</param>
    public BagShape(string pSize)
    {
        Squares = Array.ConvertAll(pSize.Split(','), ParseSquare);
        Rows = Squares.Max(pSquare => pSquare.Row) + 1;
        Columns = Squares.Max(pSquare => pSquare.Column) + 1;
    }

    /// <summary>In the text's order, counted from 0 at the bottom left.</summary>
    public (int Row, int Column)[] Squares { get; }
    public int Rows { get; }
    public int Columns { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new Vector2(Columns, Rows) * GameKey.CellSize;

    public Vector2 CenterOf((int Row, int Column) pSquare) =>
        new Vector2(pSquare.Column + 0.5f, pSquare.Row + 0.5f) * GameKey.CellSize - Size / 2;

    /// <summary>The cells under the squares when the bottom left corner lies on a cell; those off the grid are left out.</summary>
    public List<int> CellsAt(int pRow, int pColumn)
    {
        List<int> cells = new(Squares.Length);
        foreach (var (row, column) in Squares)
        {
            if (BagCell.IsInside(pRow + row, pColumn + column))
                cells.Add(BagCell.IndexOf(pRow + row, pColumn + column));
        }
        return cells;
    }

    /// <summary>
    /// The cells under the squares when the middle lies at a point of the grid's space. The shape is rounded onto the
    /// grid as a whole: on the line between two cells, its squares could otherwise fall to different sides.
    /// </summary>
    public List<int> CellsAround(Vector2 pCenter)
    {
        var corner = (pCenter + CenterOf((0, 0)) - BagCell.CenterOf(0)) / GameKey.CellSize;
        return CellsAt(Maths.Round(corner.Y), Maths.Round(corner.X));
    }

    static (int Row, int Column) ParseSquare(string pText)
    {
        string[] numbers = pText.Split('-');
        return (int.Parse(numbers[0]) - 1, int.Parse(numbers[1]) - 1);
    }
}
