/*
 * Shows one challenge mode in the hub and opens its entry popup. Build lays out the card and binds
 * the click, and OnStart then calls InitUi, which fills in the picture, title, remaining entries
 * or season time, lock and reward preview. InitUi also sets isLock, which ClickBtn reads to refuse
 * a locked mode. The chapter type runs one above the challenge id, so the mode is looked up with
 * type - 1.
 */
namespace Marvok.Game;

/// <summary>A mode's card in the challenge hub.</summary>
public sealed class GameChapterDuplicateItem : Behaviour
{
    const int PreviewCount = 4;

    /// <summary>The preview's cells keep their design size and shrink together, to stay clear of the card's picture.</summary>
    const float PreviewScale = 0.8f;

    /// <summary>The chapter type of the mode.</summary>
    public required int type { get; init; }
    public required Node LockUi { get; init; }
    public required Label LockText { get; init; }
    public required Image BgImage { get; init; }
    public required Image LockBgImage { get; init; }
    public required Label NameText { get; init; }
    public required Label NumText { get; init; }
    public required Node ItemRoot { get; init; }

    public bool isLock { get; private set; }

    /// <summary>
    /// Can be called again to refresh the card. Pass the card's own type, because ClickBtn opens
    /// the popup by the property and not by this parameter.
    /// </summary>
    public void InitUi(int type)
    {
        var mode = ChallengeMode.Of(type - 1);
        BgImage.Load($"_icons/pass_card_00{type}");
        // Copied after the load above, so that the greyed lock picture matches the mode's own.
        LockBgImage.Sprite = BgImage.Sprite;
        NameText.Text = GameLocalization.Get(mode.TitleKey);
        // Has to come before LeftText below, so that the time shown belongs to the season now
        // running and not to one that has ended.
        if (mode == ChallengeMode.Endless)
            EndlessSeason.RenewIfOver();
        NumText.Text = type switch
        {
            GameData.ChapterType_Endless => EndlessSeason.LeftText(),
            GameData.ChapterType_Boss => EntriesLeft(
                SpecialBtnId.Activity_ConsecutiveBossBattles,
                GameConfig.Instance.Popup_ConsecutiveBossBattles
            ),
            _ => EntriesLeft(SpecialBtnId.Activity_DailyChallenge, GameConfig.Instance.Popup_DailyChallengeMaxSize),
        };

        // The lock level itself is still locked: with a level of 5, a highest unlocked chapter of
        // 5 keeps the card locked and 6 opens it.
        isLock = GameData.MaxUnlockedChapter <= mode.LockLevel();
        LockUi.Active = isLock;
        LockText.Text = GameLocalization.Format("txt_com_unlock_chapter_x", mode.LockLevel());

        // Clears the earlier preview first, or a second call would add its cells to the old ones.
        ItemRoot.RemoveAllChildren();
        // Gathers the reward ids of all the mode's milestones. An id that several rows share is
        // shown once, and only the first four different ids get a cell.
        var rewards = GameData.ChallengeRewardsGldList.Values.SelectMany(row => mode.Milestone(row).Rewards.Keys);
        foreach (string id in rewards.Distinct().Take(PreviewCount))
            ComRewardHandler.Create(ItemRoot, id, 0);
    }

    public void ClickBtn()
    {
        if (isLock)
            return;

        // Opened through the shared base class, so any mode's popup can be told of the hub.
        // Entering a run then closes the hub as well.
        var entry = DrumoPopupMgr.CreatePopup<GameChallengeEntryPopup>(ChallengeMode.Of(type - 1).EntryPopup);
        entry.LastPopup = Node.GetInParents<DrumoPopup>();
    }

    /// <summary>
    /// Entries left today, as text. With a maximum of 3, 1 entry used gives 2, and 5 used gives 0
    /// instead of -2. pMax must not be negative, or Math.Clamp throws.
    /// </summary>
    internal static string EntriesLeft(SpecialBtnId pId, int pMax) =>
        GameLocalization.Format("txt_pop_surplus_size", Math.Clamp(pMax - GameKey.GetSpeBtnWorkedSum(pId), 0, pMax));

    internal static UiNode Build(string pName, int pType)
    {
        var root = Ui.Image()
            .Sized(960, 360)
            .Out(out Image picture)
            .Holding(
                Ui.Row(12).At(Anchor.BottomLeft, 36, 36).Scaled(PreviewScale).Out(out var items),
                Ui.Stack(Kit.Text(size: 32).OneLine().Out(out Label num))
                    .Pad(22, 8)
                    .AtMost(520)
                    .Backed("_ui/round", Palette.Ink.WithAlpha(0.55f))
                    .At(Anchor.TopLeft, 36, -116),
                Ui.Image()
                    .Fill()
                    .Blocking()
                    .Out(out Image lockPicture)
                    .Set<Image>(image => image.Grey = true)
                    .Holding(Kit.LockNote(size: 40).AtMost(520).At(Anchor.Left, 36, -30).Out(out Label lockText))
                    .Out(out var locked),
                Kit.Text(size: 58).OneLine().AtMost(580).At(Anchor.TopLeft, 40, -32).Out(out Label name)
            )
            .AsButton(pName, new DrumoUiBtn { ToScale = new Vector2(1.03f) });
        var card = new GameChapterDuplicateItem
        {
            type = pType,
            LockUi = locked,
            LockText = lockText,
            BgImage = picture,
            LockBgImage = lockPicture,
            NameText = name,
            NumText = num,
            ItemRoot = items,
        };
        root.Require<DrumoUiBtn>().BoundEvent = card.ClickBtn;
        return root.With(card);
    }

    protected override void OnStart() => InitUi(type);
}
