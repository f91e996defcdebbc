namespace Marvok.Game;

// The tutorial's pointing hand: where it goes at each step, and what dismisses it.
public sealed partial class GameBagSceneMgr
{
    // The tutorial steps that have a hand.
    const int FtueStep_Place = 0;
    const int FtueStep_Merge = 200;
    const int FtueStep_PlaceRest = 300;
    const int FtueStep_Expand = 500;
    const int FtueStep_FillExpanded = 600;

    /// <summary>The item that the scripted offers deal twice.</summary>
    const string FtueMergeId = "10026";

    /// <summary>The middle of the starting deck.</summary>
    const int FtuePlaceCell = 7;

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
            FtueStep_Place or FtueStep_PlaceRest or FtueStep_FillExpanded => SortTool.Weapons.Count == 0,
            _ => pFromState is FtueStep_Merge or FtueStep_Expand,
        };
        if (!done || pFromState != GameFtueControl.CurFtueStep)
            return;

        HandTip?.Destroy();
        HandTip = null;
    }

    void MoveFtueHand(Node pHand)
    {
        const float StrokeTime = 0.75f;

        pHand.SetScale(1);
        if (FtueHandPath() is not ({ } start, { } target))
            return;

        pHand.Position = start.Node.Position;
        pHand.MoveTo(target.Node.Position, StrokeTime).Looped();
    }

    (Behaviour? Start, Behaviour? Target) FtueHandPath()
    {
        switch (GameFtueControl.CurFtueStep)
        {
            case FtueStep_Place or FtueStep_PlaceRest or FtueStep_FillExpanded:
                return (SortTool.Weapons.FirstOrDefault(), CarCtrl.BagCells[FtuePlaceCell]);
            case FtueStep_Merge:
                var twins = SortTool
                    .Weapons.Concat(PlacedWeapons)
                    .Where(pItem => pItem.SelfGld.Id == FtueMergeId)
                    .ToList();
                return (twins.ElementAtOrDefault(0), twins.ElementAtOrDefault(1));
            case FtueStep_Expand:
                return (SortTool.Weapons.Find(pItem => pItem.SelfGld.IsCell), CarCtrl.BagCells[FtueExpandCell]);
            default:
                return default;
        }
    }

    void OnFtuePlaced(BagWeaponBase pWeapon)
    {
        int index = GameFtueControl.FtueIndex;
        if (index is FtueStep_Place or FtueStep_FillExpanded)
        {
            DestroyFtueHand(index);
        }
        else if (index is FtueStep_Merge or FtueStep_PlaceRest)
        {
            if (pWeapon.SelfGld.Type == GameKey.Weapon_QianDai)
                ExplainMoneyBag(pWeapon);
            DestroyFtueHand(FtueStep_PlaceRest);
        }
    }

    void OnFtueMerged()
    {
        if (GameFtueControl.FtueIndex is FtueStep_Merge or FtueStep_PlaceRest or FtueStep_FillExpanded)
            DestroyFtueHand(GameFtueControl.FtueIndex);
    }

    void OnFtueExpanded()
    {
        if (GameFtueControl.FtueIndex == FtueStep_Expand)
            DestroyFtueHand(FtueStep_Expand);
    }

    /// <summary>Once per player.</summary>
    static void ExplainMoneyBag(BagWeaponBase pBag)
    {
        // WIRE(tutorial): while the SilverV1 step is 0, write 1 and open the spotlight on pBag with the dialog "txt_ftue_dialog_1004".
    }
}
