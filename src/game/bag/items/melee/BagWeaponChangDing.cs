using static Marvok.Game.ArmsArt;
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The spike: a drill that slides out ahead of the car and hurts and weakens all that it runs through.</summary>
public sealed class BagWeaponChangDing : BagWeaponBase
{
    const float BagLength = 0.7f;
    const float FightLength = 3.588f;
    const float ExtendSeconds = 0.5f;

    /// <summary>The shaft, whose thread scrolls.</summary>
    public required SpriteRenderer AnimSp;

    /// <summary>The point, which rides on the shaft's end.</summary>
    public required Node Header;
    public required Figure FxAnim;

    /// <summary>Turns of the thread per second.</summary>
    public float UvSpeed = -2.5f;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_YiSun, Feature_GongJiDiuShi);
        SetAsFight(false);
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        SetAsFight(true);
        PlayIfSilent(ShareSound("_Sounds/Gun_ChangDing_001", pLoop: true));
    }

    /// <summary>It stays sharp, but does not drone on under the victory.</summary>
    public override void StopWork()
    {
        base.StopWork();
        SelfAudio.Stop();
    }

    /// <summary>Unlike the other kinds it does not wait for the fight to start: it is sharp whenever it is out.</summary>
    public override void ProcessWork()
    {
        base.ProcessWork();
        AnimSp.TextureOffset = new Vector2((AnimSp.TextureOffset.X + UvSpeed * Clock.Delta) % 1, 0);
        if (TriggerHit.Units.Count > 0)
            StrikeZone(TriggerHit, UniqueIndex, Period, Node);
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "101001":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "101002":
                Raise(Feature_BaoJiLvZengJia, first * Percent);
                Raise(Feature_BaoJiShangHaiZengJia, second * Percent);
                break;
            case "101003":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                break;
            case "101004":
                Raise(Feature_YiSun, first * Percent, second);
                break;
            case "101005":
                Raise(Feature_GongJiDiuShi, first * Percent, second);
                break;
        }
    }

    public void SetAsFight(bool pFight)
    {
        TriggerHit.Node.Active = pFight;
        FxAnim.Node.Active = false;
        SetLength(BagLength);
        if (pFight)
            Tween.Value(Node, BagLength, FightLength, ExtendSeconds, SetLength).Then(ShowSparks);
    }

    protected override void LeaveMarks(UnitBase pUnit, HurtData pHurt)
    {
        Afflict(pUnit, Feature_YiSun);
        Afflict(pUnit, Feature_GongJiDiuShi);
    }

    void SetLength(float pLength)
    {
        AnimSp.Size = AnimSp.Size with { X = pLength };
        Header.LocalX = pLength;
    }

    void ShowSparks()
    {
        FxAnim.Node.Active = true;
        FxAnim.Time = Rng.Cosmetic.Value * FxAnim.Length;
    }

    [Template("_Car/{0}_ChangDing")]
    static Node Build(string pId)
    {
        // Over the items that it slides across, and under its own base.
        const int ShaftOrder = WorldOrders.Items + 6;

        var shaft = PieceOf(pId, "shaft", ShaftOrder).Out(out SpriteRenderer thread);
        thread.Mode = SpriteMode.Tiled;
        var head = PieceOf(pId, "head", ShaftOrder);
        var sparks = Looping("Fx_SpikeSparks", WorldOrders.Effects, pClip: "show")
            .Placed(FightLength, 0)
            .Out(out Figure sparkAnim);
        // The zone hangs below the shaft: from the bottom row it has to reach the monsters at the road's near edge.
        return Frame(pId, shaft, head, PieceOf(pId, "base", ShaftOrder + 1))
            .Holding(sparks, Lane("Spike", FightLength, 0.8f, out var hit).Placed(0, -0.2f))
            .With(
                new BagWeaponChangDing
                {
                    TriggerHit = hit,
                    AnimSp = thread,
                    Header = head,
                    FxAnim = sparkAnim,
                }
            );
    }
}
