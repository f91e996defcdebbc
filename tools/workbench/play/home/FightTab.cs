/*
 * Brings a chapter or a challenge onto the screen, then starts it or takes its rewards. Chapter
 * work goes through Show and challenge work through OpenChallenge, and both visit the fight tab
 * first, so callers need not be there already. A successful start ends on its tap without
 * settling, while the claiming methods settle when done.
 */
namespace Marvok.Workbench;

/// <summary>The fight tab: the chapters with their chests, and the way to the challenges.</summary>
sealed class FightTab(Hands hands)
{
    const string StartChallengeBtn = "GoTuLevel";

    GameDriver Game => hands.Game;

    static GameMapFightUi Tab => GameMapFightUi.Instance!;

    public void StartChapter(int chapter, bool elite)
    {
        Show(chapter, elite);
        hands.Tap("Map_FightBtn");
        if (Hands.TopPopup is GameMapChapterTipPopup)
            hands.Tap("NoBtn");
    }

    public void OpenChests()
    {
        foreach (var (key, chests) in GameData.ChapterChestDic)
        {
            foreach (var (index, chest) in chests.Index().Where(each => each.Item.State == ChapterChest.Claimable))
            {
                // Elite keys are the chapter number plus the offset. Were the offset 1000, key
                // 1007 would be elite chapter 7, found at index 6 of the items.
                int chapter = key % ChapterGld.EliteOffset;
                Show(chapter, elite: key > ChapterGld.EliteOffset);
                hands.Tap(Tab.ChapterItems[chapter - 1].ChestItems[index].Node).Settle();
            }
        }
    }

    /// <returns>False when the mode has no entry left for now.</returns>
    public bool StartChallenge(Mode mode)
    {
        OpenChallenge(mode);
        if (!Game.CanTap(StartChallengeBtn))
        {
            hands.Settle();
            return false;
        }
        hands.Tap(StartChallengeBtn);
        return true;
    }

    /// <returns>How many of the mode's reward nodes are reached.</returns>
    public int ClaimRewardNodes(Mode mode)
    {
        var popup = OpenChallenge(mode);
        // The list is taken before any tap, so the count returned includes nodes whose reward was
        // already claimed.
        var reached = Game.All<GameChallengeRewardsItem>().FindAll(node => node.isGettable);
        foreach (var node in reached.Where(node => node.imageGet.Active))
            hands.Tap(node.Node).Settle(popup);
        hands.Settle();
        return reached.Count;
    }

    DrumoPopup OpenChallenge(Mode mode)
    {
        hands.Visit(GameKey.MapTab_Fight);
        hands.Open("ChapterDuplicatetBtn");
        return hands.Open($"{mode}Card");
    }

    void Show(int chapter, bool elite)
    {
        hands.Visit(GameKey.MapTab_Fight);
        if (GameData.IsElite != elite)
            hands.Tap(elite ? "EliteBtnE" : "EliteBtnN");
        // Each tap moves the view and the shown chapter is read again: from 3 to 5 it taps right
        // twice. Difficulty is set beforehand, so paging starts from whatever chapter that leaves
        // shown.
        while (Tab.ShownChapter != chapter)
            hands.Tap(Tab.ShownChapter < chapter ? "ChapterRightBtn" : "ChapterLeftBtn");
        Game.Run(0.3f);
    }
}
