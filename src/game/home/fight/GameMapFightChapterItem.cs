namespace Marvok.Game;

/// <summary>One chapter's card in the carousel: its island, its name and its chests. It serves both modes.</summary>
public sealed partial class GameMapFightChapterItem : Behaviour, IPressHandler, IWheelHandler, IChildBtnOwner
{
    /// <summary>The share of the screen's width that a swipe must cover.</summary>
    const float SwipeShare = 0.25f;

    // How much smaller and lower a card is when it stands one place from the middle.
    const float SideShrink = 0.15f;
    const float SideDrop = 120;

    public required Node NormalRoot { get; init; }
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label RegionText { get; init; }
    public required Node LockUi { get; init; }
    public required Node ChestRoot { get; init; }
    public required Node Showcase { get; init; }

    /// <summary>The normal chapter, also in elite mode.</summary>
    public ChapterGld SelfChapter { get; private set; } = null!;
    public List<GameChestItem> ChestItems { get; private set; } = [];
    public Vector2 StartPos { get; private set; }

    static GameMapFightUi Carousel => GameMapFightUi.Instance!;

    int Key => GameMapFightUi.KeyOf(SelfChapter.Chapter, GameData.IsElite);

    public void Init(ChapterGld pGld)
    {
        SelfChapter = pGld;
        FitShowcase();
        IconImage.Load($"_chapter/level_ic_{pGld.SourceIndex:D3}");
        NameText.Text = $"{pGld.Chapter}.{pGld.GetLocalName()}";

        // A region is named after its first chapter, whose card need not say so twice.
        RegionText.Text = pGld.GetLocalName(true, pGld.SourceIndex);
        RegionText.Node.Active = RegionText.Text != pGld.GetLocalName();

        ChestItems = ChestRoot.GetAllInChildren<GameChestItem>(includeHidden: true);
        foreach (var chest in ChestItems)
            (chest.ClaimAc, chest.FromChapter, chest.FromPlace) = (OnChestClaimEvent, pGld.Chapter, "ChapterChest");
        UpdateState();
    }

    public void UpdateState() => LockUi.Active = IconImage.Grey = GameMapFightUi.ModeMaximum < SelfChapter.Chapter;

    public void UpdateScale()
    {
        // The carousel's middle is the screen's.
        float places = Math.Abs(((UiNode)Node).WorldCenter.X) / Carousel.ChapterItemSizeX;
        float away = Maths.Clamp01(places);
        NormalRoot.SetScale(1 - SideShrink * away);
        NormalRoot.LocalPosition = new Vector3(0, -SideDrop * away, 0);

        // Cards beyond the screen's edge would only cost updates.
        NormalRoot.Active = places < 1.5f;
    }

    public void UpdateChest()
    {
        var chests = GameData.ChapterChestDic.GetValueOrDefault(Key) ?? [];
        for (int i = 0; i < ChestItems.Count; i++)
        {
            var widget = ChestItems[i];
            widget.Node.Active = i < chests.Count;
            if (i >= chests.Count)
                continue;

            widget.Init(chests[i].RewardDic, i);
            widget.UpdateState(chests[i].State, ChapterChest.Claimed);
            widget.DesText.Text = GameLocalization.Format("txt_chapter_chest_des_01", chests[i].OpenValue);
        }
    }

    /// <summary>The widget has granted the rewards already.</summary>
    public void OnChestClaimEvent(int pIndex)
    {
        GameData.ChapterChestDic[Key][pIndex].State = ChapterChest.Claimed;
        UpdateChest();
        Carousel.CheckChestFindState(GameData.ChapterDic[Key]);
    }

    public void ClickChildBtn(string pName)
    {
        if (pName == "InfoBtn")
            DrumoPopupMgr.CreatePopup<GameChapterReviewPopup>().SelfGld = GameData.ChapterDic[Key];
    }

    public void OnPointerDown(PointerData pData) => StartPos = pData.Position;

    public void OnPointerUp(PointerData pData)
    {
        float swipe = pData.Position.X - StartPos.X;
        if (Math.Abs(swipe) > Device.ScreenSize.X * SwipeShare)
            Carousel.MoveChapter(-Math.Sign(swipe));
    }

    public bool OnWheel(float pNotches)
    {
        Carousel.MoveChapter(-Math.Sign(pNotches));
        return true;
    }
}
