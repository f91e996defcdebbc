namespace Marvok.Game;

// A monster's entry in the codex. Meeting it in a fight discovers it.
public sealed partial class UnitGld
{
    public const int Undiscovered = 0;
    public const int Discovered = 1;
    public const int RewardClaimed = 2;

    /// <summary>What the codex pays for the discovery, by the monster's rank.</summary>
    public RewardMap RewardDic =>
        Tag switch
        {
            GameKey.UnitTag_Normal => new() { [GameKey.Asset_1] = 10 },
            GameKey.UnitTag_Elite => new() { [GameKey.Asset_1] = 20 },
            GameKey.UnitTag_Boss => new() { [GameKey.Asset_1] = 40 },
            _ => [],
        };

    /// <summary>Fits the unit's figure into the box of an image that is otherwise not drawn.</summary>
    public GameSkeletonUi ShowFigureIn(Image pBox)
    {
        pBox.Enabled = false;
        var figure = Templates.Instantiate<GameSkeletonUi>(TemplateUi, pBox.Node);
        figure.SizeLimit = ((UiNode)pBox.Node).Size;
        figure.Init(pFreeze: false, pIsCenter: true, pShadow: false, pAdjust: true);
        figure.SpAnim.Tint = State == Undiscovered ? Color.Black : Color.White;
        return figure;
    }
}
