/*
 * Drops an axe at a chosen x whenever WorkTimer has passed, with or without an enemy in range.
 * PrepareWork first fits the search zone to the item's height in the bag; ProcessWork then keeps
 * or draws a target from it, creates the falling axe and jerks the one in the holder. AddFeature
 * only raises values that the hurt and the falling axe can draw on.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The void axe: its double drops out of a rift onto an enemy just ahead of the car.</summary>
public sealed class BagWeaponXuWuJuFu : BagWeaponBase
{
    const float RangeWidth = 6 * CellSize;

    /// <summary>The axe in its holder, whose picture the falling one wears.</summary>
    public required SpriteRenderer ArtSp;
    public required ItemRecoil Recoil;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_SanSheFenLieTanShe, Feature_ZhenQiLai);
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        // From just above the item down to a cell below the deck.
        float height = Node.Y - Car.BagRoot.Y + 1.5f * CellSize;
        // The zone's top edge is half a cell above the item and its left edge at the item. For an
        // item two cells above BagRoot the height is 3.5 cells, so the bottom lies three cells
        // below the item, one below BagRoot.
        TriggerAt.Box0.Size = new Vector2(RangeWidth, height);
        TriggerAt.Box0.Center = new Vector2(RangeWidth, -height) / 2;
        TriggerAt.Node.Placed(0, CellSize / 2);
        LoadSound("_Sounds/Gun_XuWuJuFu_001");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork || WorkTimer > Clock.Now)
            return;

        KeepOrDrawTarget();
        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
        float nearest = Car.BagRoot.X + CellSize * Car.TopRightPoint.Y;
        // The axe must not fall left of nearest. With nearest at 4, an enemy at 3.2 gives 4, an
        // enemy at 6 gives 6, and no enemy gives 7 to 9.
        float x = MathF.Max(nearest, CurEnemy?.Node.X ?? nearest + Rng.Range(3f, 5f));
        var axe = DHolder.CreateDemageItem<DemageXuWuJuFu>(CreateHurt(), new Vector3(x, Node.Y, 0));
        axe.FromWeapon = this;
        axe.ArtSp.Sprite = ArtSp.Sprite;
        GameFx.Play(GameFx.BlastEnergy, ArtSp.Node.Position, 0.6f);
        Recoil.Kick();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        float share = pGld.Value_01 * Percent;
        switch (pGld.Id)
        {
            case "101101":
                Raise(Feature_BaoJiLvZengJia, share);
                break;
            case "101102":
                Raise(Feature_BaoJiShangHaiZengJia, share);
                break;
            case "101103":
                Raise(Feature_GongSuJiaCheng, share);
                break;
            case "101104":
                Raise(Feature_SanSheFenLieTanShe, share);
                break;
            case "101105":
                // Only the first value is a percentage; the second goes in unscaled.
                Raise(Feature_ZhenQiLai, share, pGld.Value_02);
                break;
        }
    }

    [Template("_Car/{0}_XuWuJuFu")]
    static Node Build(string pId)
    {
        var recoil = new ItemRecoil(new Vector2(0, 0.25f));
        // The recoil sits on the axe itself and takes 0.6 as its rest height, so a kick lifts it
        // to 0.85 and lets it sink back. The lane's height of 1 holds only until PrepareWork.
        return Frame(
                pId,
                PieceOf(pId, "holder"),
                PieceOf(pId, "axe").Placed(0, 0.6f).With(recoil).Out(out SpriteRenderer axe)
            )
            .Holding(ArmsArt.Lane("Range", RangeWidth, 1, out var range))
            .With(
                new BagWeaponXuWuJuFu
                {
                    TriggerAt = range,
                    ArtSp = axe,
                    Recoil = recoil,
                    DemageTemplate = DemageXuWuJuFu.Build,
                }
            );
    }
}
