namespace Marvok.Game;

// The deck: its cells, the rim around the open ones, and the shape that they give the car.
public sealed partial class GameCarControl
{
    const float EdgeDistance = 0.54f;

    /// <summary>From the middle of the highest row to the platform: half a cell, the rim and a hair.</summary>
    const float TopLift = 0.565f;

    /// <summary>The side of the body's box around an open cell, rim included.</summary>
    const float CellBodySize = 1.24f;

    static readonly Rect ChassisBody = new(new Vector2(-1.5255593f, -0.8f), new Vector2(1.5544406f, 0.4f));

    /// <summary>The four neighbours of a cell, and the turn of the rim that faces each.</summary>
    static readonly (int Row, int Column, float Degrees)[] Sides = [(0, -1, -90), (0, 1, 90), (1, 0, 180), (-1, 0, 0)];

    /// <summary>The lowest open row in x and the leftmost open column in y; never more than (0, 1).</summary>
    public Vector2 BotLeftPoint;

    /// <summary>The highest open row in x and the rightmost open column in y.</summary>
    public Vector2 TopRightPoint;

    public float OpenRows => TopRightPoint.X - BotLeftPoint.X + 1;

    public float OpenColumns => TopRightPoint.Y - BotLeftPoint.Y + 1;

    /// <summary>The x of the chassis' front in the world.</summary>
    public float FrontX => Node.X + ChassisBody.Max.X;

    /// <summary>
    /// The x of the rear of the car's body in the world: the rim of its open cells, the deck with its flag, and what
    /// rides on the deck, figures in their rest pose. The exhaust that pokes out behind a narrow car does not count:
    /// keeping it in view as well would take most of a cell from the view ahead.
    /// </summary>
    public float RearX
    {
        get
        {
            float rear = float.MaxValue;
            foreach (var sprite in EdgeRoot.GetAllInChildren<SpriteRenderer>())
                rear = MathF.Min(rear, sprite.WorldBounds.Min.X);
            foreach (var sprite in TopRoot.GetAllInChildren<SpriteRenderer>())
                rear = MathF.Min(rear, sprite.WorldBounds.Min.X);
            foreach (var figure in TopRoot.GetAllInChildren<Figure>())
            {
                var bounds = figure.Bounds;
                var world = new Rect(bounds.Min / Sprite.PixelsPerUnit, bounds.Max / Sprite.PixelsPerUnit);
                rear = MathF.Min(rear, world.Transformed(figure.Node.WorldMatrix).Min.X);
            }
            return rear;
        }
    }

    /// <summary>Follows the open cells with the rim, the platform and, in a fight, the body.</summary>
    public void UpadteEdge()
    {
        EdgeRoot.DestroyChildren();
        BotLeftPoint = new Vector2(0, 1);
        float top = 0;
        List<Rect> body = [];
        foreach (var cell in BagCells.Where(pCell => !pCell.Lock))
        {
            CreateEdges(cell);
            var point = new Vector2(cell.PointX, cell.PointY);
            BotLeftPoint = Vector2.Min(BotLeftPoint, point);
            TopRightPoint = Vector2.Max(TopRightPoint, point);
            top = MathF.Max(top, cell.Node.LocalY);
            body.Add(Rect.Around(cell.Node.LocalPosition.XY, new Vector2(CellBodySize)));
        }

        TopRoot.Placed(0, top + TopLift);
        TopLinkSp.Size = TopLinkSp.Size with { Y = top };
        if (GameFightSceneMgr.Instance is not null)
            BodyMod.SetBoxes([.. body, ChassisBody]);
    }

    /// <summary>Shows on every cell whether what the player holds would fit.</summary>
    /// <param name="pIsCell">It is a grid piece.</param>
    /// <param name="pCheckCount">The number of its squares.</param>
    /// <param name="pShowList">The usable cells under it; null when nothing is held.</param>
    public void SetBagTipState(bool pIsCell, int pCheckCount, List<int>? pShowList)
    {
        var (covered, elsewhere) = pShowList switch
        {
            null => (BagCell.Tip_None, BagCell.Tip_None),
            _ when pIsCell => (
                PieceWouldOpen(pShowList, pCheckCount) ? BagCell.Tip_PieceFits : BagCell.Tip_PieceMisfits,
                BagCell.Tip_PieceElsewhere
            ),
            _ => (pShowList.Count >= pCheckCount ? BagCell.Tip_Fits : BagCell.Tip_Misfits, BagCell.Tip_None),
        };
        for (int i = 0; i < BagCells.Length; i++)
            BagCells[i].SetTipEnable(pShowList?.Contains(i) == true ? covered : elsewhere);
        EdgeRoot.Active = !pIsCell || pShowList is null;
    }

    /// <summary>Whether a grid piece of that many squares, dropped over those locked cells, opens them.</summary>
    /// <param name="pLockedCells">The locked cells under its squares: one short of its squares, and it is refused.</param>
    public bool PieceWouldOpen(List<int> pLockedCells, int pSquares) =>
        pLockedCells.Count >= pSquares && HaveUnlockCellNeighbor(pLockedCells);

    public bool HaveUnlockCellNeighbor(List<int> pList)
    {
        foreach (int index in pList)
        {
            foreach (var side in Sides)
            {
                if (IsOpen(BagCells[index].PointX + side.Row, BagCells[index].PointY + side.Column))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Puts an effect over the middle of the open rows.</summary>
    public Node PlaceOverDeck(Node pEffect, float pScale) =>
        pEffect.Under(BagRoot.Parent).Placed(0, OpenRows * GameKey.CellSize / 2).Scaled(pScale);

    /// <summary>The scale for an effect that grows with the deck's height, from three rows to six.</summary>
    public float DeckEffectScale => Maths.Lerp(1, 1.3f, (OpenRows - 3) / 3);

    bool IsOpen(int pRow, int pColumn) =>
        BagCell.IsInside(pRow, pColumn) && !BagCells[BagCell.IndexOf(pRow, pColumn)].Lock;

    void CreateCells()
    {
        CellRoot.DestroyChildren();
        var open = GameJson.Read<List<int>>(GameData.BagCellSaveStr);
        for (int index = 0; index < BagCells.Length; index++)
        {
            var cell = BagCells[index] = Templates.Instantiate<BagCell>(BagCell.TemplatePath, CellRoot);
            (cell.PointX, cell.PointY) = Math.DivRem(index, GameKey.BagX);
            cell.Init(index, !open.Contains(index));
            cell.Node.Name = $"BagCell_{index}_{cell.PointX}_{cell.PointY}";
        }
    }

    void CreateEdges(BagCell pCell)
    {
        foreach (var side in Sides)
        {
            var (row, column) = (pCell.PointX + side.Row, pCell.PointY + side.Column);
            if (IsOpen(row, column))
                continue;

            // In the grid's own space, so that the rim also fits the enlarged car of the bag scene.
            var place = pCell.Node.LocalPosition.XY + new Vector2(side.Column, side.Row) * EdgeDistance;
            Templates
                .Instantiate(EdgePath, EdgeRoot)
                .Named($"BagEdge_{row}_{column}")
                .Placed(place.X, place.Y)
                .Turned(side.Degrees);
        }
    }
}
