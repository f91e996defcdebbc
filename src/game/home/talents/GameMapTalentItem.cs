/*
 * Draws one talent with its value, its lock state and the pipes to its neighbours.
 * GameMapTalentGroup instantiates it under a row and then calls Init, which chooses the pipes from
 * the talent's type, level and place among its siblings, and ends in UpdateState. UpdateState
 * reads the lock state again and has to be called whenever that changes. Ordinary and special
 * talents share one Build and differ in pictures, size and pipe length. A click goes to
 * GameMapTalentUi, which shows the details.
 */
namespace Marvok.Game;

/// <summary>One node of the talent tree, with the pipes that lead on from it.</summary>
public sealed class GameMapTalentItem : Behaviour, IChildBtnOwner
{
    public const string NormalPath = "_Popup/GameMapTalentItem";
    public const string SpecialPath = "_Popup/GameMapTalentItemBig";

    const string LineSprite_N = "_home/pipe_lit";
    const string LineSprite_L = "_home/pipe_dark";
    /// <summary>
    /// Sibling indexes count from 0, so this is the third talent of a row.
    /// </summary>
    const int LastInRow = 2;
    const int LevelsPerSpecial = 5;

    /// <summary>How much further the last pipe runs, to end under the roof.</summary>
    const float LastLineExtra = 500;

    public required Node Body { get; init; }
    public required Node LockUi { get; init; }
    public required Node UnlockUi { get; init; }
    /// <summary>
    /// The icon in the dark socket and the one in the lit socket; both are loaded and tinted alike,
    /// and the lock state decides which socket shows.
    /// </summary>
    public required Image[] IconImage { get; init; }
    public required Label ValueText { get; init; }
    public required Node RedTip { get; init; }
    public required Image LineImage_Up { get; init; }
    public required Image LineImage_Down { get; init; }
    public required Image LineImage_Left { get; init; }
    public required Image LineImage_Right { get; init; }

    public TalentGld SelfGld { get; private set; } = null!;

    public void Init(TalentGld pGld)
    {
        SelfGld = pGld;
        Body.Name = $"Talent_{pGld.Id}";
        // A value with a minus sign stays as it is, and others get a plus: 5 becomes +5.
        ValueText.Text = pGld.PropValueStr.Contains('-') ? pGld.PropValueStr : $"+{pGld.PropValueStr}";
        foreach (var icon in IconImage)
            icon.Load(GameKey.PropertyIcon(pGld.PropType));

        bool special = pGld.Type == GameKey.TalentType_TeShu;
        // The sibling index counts only once the node is under its row, so Init has to come after
        // that. The last talent of a row has no neighbour to lead on to.
        bool leadsSideways = !special && Node.SiblingIndex < LastInRow;
        // Even rows run from right to left: at level 4 the first talent stands at +210 and its
        // pipe leads left to the second at 0.
        LineImage_Left.Node.Active = leadsSideways && pGld.UnlockLv % 2 == 0;
        LineImage_Right.Node.Active = leadsSideways && pGld.UnlockLv % 2 == 1;
        // The last talent of a row stands right below the first of the next: level 3 ends at +210,
        // where level 4 begins.
        LineImage_Up.Node.Active = special || Node.SiblingIndex == LastInRow;
        // Special talents are joined by the upward pipe of the one below; those within the first
        // five levels have none below, so they draw their own way down.
        LineImage_Down.Node.Active = special && pGld.UnlockLv <= LevelsPerSpecial;
        // On the top level there is no next row, so the pipe grows from 250 to 750.
        if (!special && pGld.UnlockLv >= GameData.TalentLvDic.Count)
            ((UiNode)LineImage_Up.Node).Tall(GameMapTalentGroup.RowHeight + LastLineExtra);
        UpdateState();
    }

    public void UpdateState()
    {
        bool unlocked = SelfGld.LockState == 1;
        LineImage_Up.Sprite =
            LineImage_Down.Sprite =
            LineImage_Left.Sprite =
            LineImage_Right.Sprite =
                Sprite.Load(unlocked ? LineSprite_N : LineSprite_L);
        // A talent that is still locked but should be unlocked keeps its colours, to stand out
        // from those further off.
        foreach (var icon in IconImage)
            icon.Grey = !unlocked && !SelfGld.ShouldUnlock;
        LockUi.Active = !unlocked;
        UnlockUi.Active = unlocked;
        RedTip.Active = GameMapTalentUi.IsWithinReach(SelfGld);
    }

    /// <summary>
    /// Needs a live GameMapTalentUi, since Instance is used without a check.
    /// </summary>
    public void ClickItem() => GameMapTalentUi.Instance!.ShowTalentDetail(this);

    /// <summary>
    /// The node has a single button, so its name does not matter.
    /// </summary>
    void IChildBtnOwner.ClickChildBtn(string pName) => ClickItem();

    public void Celebrate()
    {
        // The effect gets a node of its own, which is destroyed when its animation ends.
        var burst = new Figure("Fx_Merge").Play("play");
        Ui.Box().Under(Node).With(burst).Destroy(burst.Length);
        // UnlockUi is visible only after UpdateState has seen the unlock, so the pop from 1.4 back
        // to 1 shows only if that ran first.
        UnlockUi.SetScale(1.4f);
        UnlockUi.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
    }

    [Template(NormalPath)]
    static Node BuildNormal() => Build("_home/talent_lit", "_home/talent_dark", 156, GameMapTalentGroup.RowHeight);

    /// <summary>
    /// The upward pipe spans five rows of 250, so 1250, to reach the next special talent.
    /// </summary>
    [Template(SpecialPath)]
    static Node BuildSpecial() =>
        Build("_home/talent_big_lit", "_home/talent_big_dark", 216, GameMapTalentGroup.RowHeight * LevelsPerSpecial);

    /// <summary>A pipe runs from centre to centre; the node that it leads to comes later and covers its end.</summary>
    static UiNode Build(string pLit, string pDark, float pSize, float pRise)
    {
        const float Bore = 36;
        const float Step = GameMapTalentGroup.ColumnWidth;
        var body = Ui.Box(
                Socket(pDark).Out(out var locked),
                Socket(pLit).Out(out var unlocked),
                Kit.Text(size: 32).OneLine().CenteredAt(Anchor.Bottom, 0, 14).Out(out Label value),
                Kit.RedPoint().CenteredAt(Anchor.TopRight, -22, -22).Out(out var redTip)
            )
            .Sized(pSize)
            .AsButton("TalentBtn");
        // Relies on Socket placing the icon as its first child.
        var (dimIcon, litIcon) = (locked.Children[0].Require<Image>(), unlocked.Children[0].Require<Image>());

        // The pipes come before the body so that it covers their starts. The sideways ones are
        // upright pipes of one column width, turned by a quarter.
        return Ui.Box(
                Ui.Image().Sized(Bore, pRise).At(Anchor.Bottom).Out(out Image up),
                Ui.Image().Sized(Bore, pRise - 80).At(Anchor.Top).Out(out Image down),
                Ui.Image().Sized(Bore, Step).At(Anchor.Bottom).Turned(90).Out(out Image left),
                Ui.Image().Sized(Bore, Step).At(Anchor.Bottom).Turned(-90).Out(out Image right),
                body
            )
            .With(
                new GameMapTalentItem
                {
                    Body = body,
                    LockUi = locked,
                    UnlockUi = unlocked,
                    IconImage = [dimIcon, litIcon],
                    ValueText = value,
                    RedTip = redTip,
                    LineImage_Up = up,
                    LineImage_Down = down,
                    LineImage_Left = left,
                    LineImage_Right = right,
                }
            );

        UiNode Socket(string pPicture) => Ui.Image(pPicture).Fill().Holding(Ui.Image().Sized(pSize * 0.56f));
    }
}
