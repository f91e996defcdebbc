namespace Marvok.Game;

// The row of chapter cards.
public sealed partial class GameMapFightUi
{
    /// <summary>How many chapters the player may look past the highest unlocked one.</summary>
    const int LookAhead = 2;
    const float GlideTime = 0.25f;

    public required UiNode ChapterRoot { get; init; }

    /// <summary>The parent of <see cref="ChapterRoot"/>. The row lands at once; this lags behind so that the eye can follow.</summary>
    public required UiNode GlideRoot { get; init; }
    public required Node ChapterLeftBtn { get; init; }
    public required Node ChapterRightBtn { get; init; }

    public List<GameMapFightChapterItem> ChapterItems { get; } = [];
    public float ChapterItemSizeX { get; private set; }

    int LastVisibleChapter => Math.Min(ModeMaximum + LookAhead, ChapterItems.Count);

    /// <summary>Moves by that many chapters, as far as the player may look. 0 only puts the row in its place.</summary>
    public void MoveChapter(int pDir)
    {
        int target = Math.Clamp(ShownChapter + pDir, 1, LastVisibleChapter);
        float x = -GameMgr.CanvasSize.X / 2 - ChapterItemSizeX * (target - 1);
        float lag = GlideRoot.LocalX + ChapterRoot.LocalX - x;
        ChapterRoot.LocalX = x;
        if (target == ShownChapter)
        {
            UpdateScales();
            return;
        }

        InitByChapter(target);
        GlideRoot.CancelTweens();
        SetLag(lag);
        Tween.Value(GlideRoot, lag, 0, GlideTime, SetLag).Eased(Ease.OutQuad);
    }

    void SetLag(float pX)
    {
        GlideRoot.LocalX = pX;
        UpdateScales();
    }

    void UpdateScales()
    {
        foreach (var card in ChapterItems)
            card.UpdateScale();
    }

    void InitUis()
    {
        if (ChapterItems.Count > 0)
            return;

        foreach (var chapter in GameData.ChapterDic.Values.Where(chapter => !chapter.IsElite && !chapter.IsActivity))
        {
            var card = Templates.Instantiate<GameMapFightChapterItem>("_Popup/GameMapFightChapterItem", ChapterRoot);
            card.Init(chapter);
            ChapterItems.Add(card);
        }

        // With this margin the first and the last card can stand in the middle.
        ChapterItemSizeX = ((UiNode)ChapterItems[0].Node).Width;
        ChapterRoot.Pad(MathF.Ceiling((GameMgr.CanvasSize.X - ChapterItemSizeX) / 2), 0);
        InitActivityButtons();
    }
}
