namespace Marvok.Game;

/// <summary>The talents of one player level: a row of ordinary ones, and at times a special one beside it.</summary>
public sealed class GameMapTalentGroup : Behaviour
{
    public const float RowHeight = 250;
    public const float ColumnWidth = 210;

    public required Label LvText { get; init; }

    /// <summary>The middle of the row of ordinary talents.</summary>
    public required Node ItemRoot_PuTong { get; init; }

    /// <summary>The place of a special talent.</summary>
    public required Node ItemRoot_TeShu { get; init; }

    public int UnlockLv { get; private set; }
    public List<GameMapTalentItem> ItemList { get; } = [];

    public void Init(List<TalentGld> pTalents)
    {
        LvText.SetNumber(UnlockLv = pTalents[0].UnlockLv);
        foreach (var talent in pTalents)
        {
            if (talent.Type == GameKey.TalentType_PuTong)
            {
                // Even rows run from right to left, so that the path snakes upwards.
                var item = AddItem(GameMapTalentItem.NormalPath, ItemRoot_PuTong, talent);
                item.LocalX = (item.SiblingIndex - 1) * (UnlockLv % 2 == 0 ? -ColumnWidth : ColumnWidth);
            }
            else if (talent.Type == GameKey.TalentType_TeShu)
            {
                AddItem(GameMapTalentItem.SpecialPath, ItemRoot_TeShu, talent);
            }
        }
    }

    Node AddItem(string pTemplate, Node pRoot, TalentGld pGld)
    {
        var item = Templates.Instantiate<GameMapTalentItem>(pTemplate, pRoot);
        item.Init(pGld);
        ItemList.Add(item);
        return item.Node;
    }

    [Template("_Popup/GameMapTalentGroup")]
    static Node Build() =>
        Ui.Box(
                Ui.Image("_home/level_plate")
                    .Holding(Kit.Text(size: 42).OneLine().Out(out Label level))
                    .CenteredAt(Anchor.Left, 72),
                Ui.Box().CenteredAt(Anchor.Center, -70).Out(out var row),
                Ui.Box().CenteredAt(Anchor.Center, 372).Out(out var side)
            )
            .Sized(1080, RowHeight)
            .With(
                new GameMapTalentGroup
                {
                    LvText = level,
                    ItemRoot_PuTong = row,
                    ItemRoot_TeShu = side,
                }
            );
}
