using static Marvok.Game.GameFtueControl;

namespace Marvok.Game;

// The tutorial's pointing hand: where it goes at each step, and what dismisses it.
public sealed partial class GameBagSceneMgr
{
    /// <summary>Just above the starting deck.</summary>
    const int FtueExpandCell = 17;

    /// <summary>The hand, while the tutorial has put one here.</summary>
    public Node? HandTip;

    public void ShowFtueHand(bool pShow)
    {
        // Long enough for the shelf to come to rest.
        const float Delay = GlideTime + 0.01f;

        if (HandTip is not { IsAlive: true } hand)
            return;

        hand.CancelTweens();
        hand.SetScale(0);
        if (pShow)
            Tween.Delay(hand, Delay, () => MoveFtueHand(hand));
    }

    /// <summary>Dismisses the hand if the tutorial is at that step and the step's goal is met.</summary>
    public void DestroyFtueHand(int pFromState)
    {
        bool done = pFromState switch
        {
            StepPlace or StepStartFight or StepRefreshAgain => SortTool.Weapons.Count == 0,
            _ => pFromState is StepMerge or StepExpand,
        };
        if (!done || pFromState != CurFtueStep)
            return;

        HandTip?.Destroy();
        HandTip = null;
    }

    /// <summary>Makes up the price of the tutorial's re-roll: a launch that resumes in the bag has missed the wave's pay.</summary>
    public void CoverFtueRefresh()
    {
        if (Silver < RefreshCost)
            AddSilver(RefreshCost - Silver, "BagScene_WaveReward", "WaveEnd", pBarDelay: 0);
    }

    void MoveFtueHand(Node pHand)
    {
        const float StrokeTime = 0.75f;

        // With nothing left that fits or merges, the step would wait for ever.
        if (FtueHandPath() is not var (item, target))
        {
            pHand.Destroy();
            HandTip = null;
            return;
        }

        pHand.SetScale(1);
        pHand.Position = item.Node.Position;
        Tween
            .Value(pHand, 0, 1, StrokeTime, pPart => pHand.Position = Vector3.Lerp(item.Node.Position, target, pPart))
            .Eased(Ease.InOutQuad)
            .Looped();
    }

    /// <summary>A drag that brings the step nearer to its goal. It never pushes another item off the deck.</summary>
    (BagWeaponBase Item, Vector3 Target)? FtueHandPath()
    {
        int step = CurFtueStep;
        var offers = SortTool.Weapons.FindAll(pItem => pItem.RvTag is null);
        List<BagWeaponBase> all = [.. offers, .. PlacedWeapons];
        foreach (var item in step == StepMerge ? all : offers)
        {
            if (step == StepExpand && !item.SelfGld.IsCell)
                continue;
            if (step != StepExpand && all.Find(item.CanMergeWith) is { } twin)
                return (item, twin.Node.Position);
            if (step == StepMerge || PlacesFor(item) is not [var cells, ..] places)
                continue;

            if (item.SelfGld.IsCell)
                cells = places.MinBy(pCells =>
                    Vector2.Distance(BagCell.CenterOf(pCells), BagCell.CenterOf(FtueExpandCell))
                )!;
            return (item, CarCtrl.CellRoot.ToWorld(BagCell.CenterOf(cells).WithZ(0)));
        }
        return null;
    }

    void OnFtuePlaced(BagWeaponBase pWeapon)
    {
        int index = FtueIndex;
        if (index is StepPlace or StepRefreshAgain)
        {
            DestroyFtueHand(index);
        }
        else if (index is StepMerge or StepStartFight)
        {
            if (pWeapon.SelfGld.Type == GameKey.Weapon_QianDai)
                ExplainMoneyBag(pWeapon);
            DestroyFtueHand(StepStartFight);
        }
    }

    void OnFtueMerged()
    {
        if (FtueIndex is StepMerge or StepStartFight or StepRefreshAgain)
            DestroyFtueHand(FtueIndex);
    }

    void OnFtueExpanded()
    {
        if (FtueIndex == StepExpand)
            DestroyFtueHand(StepExpand);
    }
}
