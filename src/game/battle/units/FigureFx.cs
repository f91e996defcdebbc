namespace Marvok.Game;

/// <summary>Effects that are a single figure, as pieces for templates.</summary>
public static class FigureFx
{
    /// <summary>Plays once and removes itself.</summary>
    public static Node Once(string pFigure, int pSortOrder = WorldOrders.Effects)
    {
        var node = Replayed(pFigure, pSortOrder);
        node.Require<Figure>().Finished += node.Destroy;
        return node;
    }

    /// <summary>Plays once each time that it is shown.</summary>
    public static Node Replayed(string pFigure, int pSortOrder = WorldOrders.Effects) =>
        new Node(pFigure).With(new Figure(pFigure) { SortOrder = pSortOrder, RestartsWhenShown = true }.Play("play"));

    public static Node Looping(string pFigure, int pSortOrder = WorldOrders.Effects) =>
        new Node(pFigure).With(new Figure(pFigure) { SortOrder = pSortOrder }.Play("loop", loop: true));
}
