namespace Marvok.Game;

// Two of a kind become one of the next tier, and a line shows the way to a twin.
public sealed partial class GameBagSceneMgr
{
    // The states of UpdateMergeTips.
    const int MergeTips_Choose = 0;
    const int MergeTips_Follow = 1;
    const int MergeTips_Clear = 2;

    /// <summary>Making an item of this tier counts for a daily task.</summary>
    const int TaskTier = 4;

    public required Template MergeFx { get; init; }

    /// <summary>The mark on the held item, the mark on its twin, and the bar between them.</summary>
    public required SpriteRenderer[] MergeTips { get; init; }

    /// <summary>The held item and the twin that the hint points to, or nothing.</summary>
    public List<BagWeaponBase> TipWeapons { get; } = [];

    void ProcessMergeByRate(BagWeaponBase pFrom, BagWeaponBase pTo)
    {
        pFrom.MoveOutBag();
        pTo.MoveOutBag();
        Discard(pFrom);
        if (ReplaceWithNextTier(pTo).SelfGld.MergeOrder >= TaskTier)
            GameMixRewardPopup.AddTaskNum(GameKey.MixTask_MergeWeapon4, 1);
        OnFtueMerged();
    }

    /// <summary>Puts the next tier where an item is, whose hit points the car has already given up.</summary>
    BagWeaponBase ReplaceWithNextTier(BagWeaponBase pOld)
    {
        var (place, cells) = (pOld.Node.Position, pOld.CellList);
        Burst(place, "_Sounds/_fx_merge_04");
        Discard(pOld);

        bool onGrid = cells.Count > 0;
        var next = BagWeaponBase.Create(pOld.SelfGld.MergeTo, cells, onGrid ? CarCtrl.WeaponRoot : SortTool.Node);
        if (onGrid)
        {
            next.MoveInBag();
            CarCtrl.UpdateRole();
        }
        else
        {
            next.Node.Position = place;
            next.SelfElement.TakeFullWidth();
            SortTool.AddItem(next);
        }
        next.Bounce(BirthScale);
        return next;
    }

    void Discard(BagWeaponBase pWeapon)
    {
        ReleaseCells(pWeapon);
        SortTool.RemoveItem(pWeapon);
        pWeapon.Node.Destroy();
    }

    void Burst(Vector3 pPos, string pSound)
    {
        const float Scale = 3;
        const float Lifetime = 3;

        DrumoSoundMgr.PlayEffect(pSound);
        Templates.Instantiate(MergeFx).Placed(pPos.X, pPos.Y).Scaled(Scale).Destroy(Lifetime);
    }

    void UpdateMergeTips(int pState)
    {
        if (pState != MergeTips_Follow)
        {
            TipWeapons.Clear();
            if (pState == MergeTips_Choose && FindTwin(CurWeapon!) is { } twin)
                TipWeapons.AddRange(CurWeapon!, twin);
            foreach (var tip in MergeTips)
                tip.Node.Active = TipWeapons.Count > 0;
        }
        if (TipWeapons is not [var held, var partner])
            return;

        var (from, to, bar) = (held.ArtRoot.Position, partner.ArtRoot.Position, MergeTips[2]);
        MergeTips[0].Node.Position = bar.Node.Position = from;
        MergeTips[1].Node.Position = to;
        bar.Size = bar.Size with { Y = Vector3.Distance(from, to) };
        bar.Node.Up = (to - from).XY.Normalized;
    }

    /// <summary>One on the car if there is any, else one on the shelf.</summary>
    BagWeaponBase? FindTwin(BagWeaponBase pWeapon)
    {
        var twins = PlacedWeapons.FindAll(pWeapon.CanMergeWith);
        if (twins.Count == 0)
            twins = SortTool.Weapons.FindAll(pWeapon.CanMergeWith);
        return twins.Count > 0 ? Rng.Cosmetic.Pick(twins) : null;
    }
}
