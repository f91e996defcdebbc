namespace Marvok.Game;

/// <summary>The talent tab: a tree that climbs a tower, one row per player level.</summary>
public sealed partial class GameMapTalentUi : GameMapUiPanel
{
    /// <summary>The affordable talents from which it is worth offering to unlock them all.</summary>
    const int UpAllFrom = 3;
    const float ScrollTime = 0.2f;

    // The bubble's height with and without its button, and its distance from the node's centre.
    const float OfferHeight = 403;
    const float PlainHeight = 283;
    const float DetailLift = 50;

    sealed class Statics
    {
        public GameMapTalentUi? Instance;
    }

    /// <summary>Null outside the home screen.</summary>
    public static GameMapTalentUi? Instance => PerLaunch<Statics>.Value.Instance;

    public required ScrollView ItemScroll { get; init; }
    public required Node GroupRoot { get; init; }

    /// <summary>The light that fills the tower up to the player's level.</summary>
    public required UiNode BgRectTrans { get; init; }
    public required UiNode DetailPanel { get; init; }

    /// <summary>The bubble without its tail; it gives way at the screen's sides.</summary>
    public required UiNode DetailBody { get; init; }
    public required Label DetailTitleText { get; init; }
    public required Label DetailNameText { get; init; }
    public required Node CostBtn { get; init; }
    public required PriceTag CostTag { get; init; }
    public required Node UpAllBtn { get; init; }
    public required UiNode UpAllShelf { get; init; }

    public List<GameMapTalentGroup> TalentGroups { get; } = [];

    /// <summary>The node whose bubble offers an unlock.</summary>
    public GameMapTalentItem? CurTalentItem { get; private set; }

    IEnumerable<GameMapTalentItem> Items => TalentGroups.SelectMany(group => group.ItemList);

    /// <summary>Open to the player, and paid for by what they hold.</summary>
    public static bool IsWithinReach(TalentGld pGld) => pGld.CanUnlock && CanPay(pGld);

    public override void Init()
    {
        base.Init();
        InitUi();
    }

    public override void Show(int pTab)
    {
        base.Show(pTab);
        DrumoUiLayer.SetTopBar(-1);
        MapTabUi.RedTip.Active = false;
        UpdateGroups(true, true);
        if (TalentGroups.Find(group => group.ItemList.Exists(item => item.SelfGld.LockState == 0)) is { } next)
            ItemScroll.ScrollTo((UiNode)next.Node, Anchor.Bottom, ScrollTime, GroundHeight);
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "UnlockBtn")
            TryUnlockTalent();
        else if (pName == "UpAllBtn")
            TryUnlockAll();
    }

    public override void CheckRedPoint()
    {
        if (IsSelect)
            UpdateGroups(false, true);
        else
            MapTabUi.RedTip.Active = IsOpen && GameData.TalentDic.Values.Any(IsWithinReach);
    }

    public void UpdateGroups(bool pUpdateBg, bool pUpdateItem)
    {
        if (pUpdateBg && TalentGroups.Count > 0)
        {
            var reached = TalentGroups[Math.Clamp(GameData.UserLv, 1, TalentGroups.Count) - 1];
            BgRectTrans.Height = ItemScroll.Content.Height;
            BgRectTrans.LocalY = BgRectTrans.Parent!.ToLocal(reached.LvText.Node.Position).Y + 4;
        }
        if (pUpdateItem)
        {
            foreach (var item in Items)
                item.UpdateState();
        }
        // The tower ends above the button's shelf, so that no node passes behind the button.
        bool offered = CountAffordable() >= UpAllFrom;
        if (UpAllShelf.Active != offered)
            ItemScroll.Viewport.Fill(0, HeaderHeight, 0, offered ? FooterHeight : 0);
        UpAllBtn.Active = UpAllShelf.Active = offered;
    }

    public void ShowTalentDetail(GameMapTalentItem pItem)
    {
        var talent = pItem.SelfGld;
        string sign = talent.PropValueStr.Contains('-') ? "" : "+";
        // Each language joins a label to its value in its own way: with or without a space, and its own colon.
        DetailTitleText.Text = GameLocalization.Format(
            "txt_talent_target",
            talent.TargetLocalize(),
            GameLocalization.Get("txt_property_name_MuBiao")
        );
        DetailNameText.Text = GameLocalization.Format(
            "txt_talent_effect",
            GameKey.PropertyLocalizeName(talent.PropType),
            talent.PropValueStr,
            sign
        );
        CurTalentItem = talent.CanUnlock ? pItem : null;
        CostBtn.Active = talent.CanUnlock;
        CostTag.ShowCost(talent.CostType, talent.CostValue);
        DetailPanel.Height = talent.CanUnlock ? OfferHeight : PlainHeight;
        PlaceDetail(pItem.Node);
    }

    protected override void ProcessAwake()
    {
        PerLaunch<Statics>.Value.Instance = this;
        App.Current.Input.Received += OnInput;
    }

    protected override void ProcessDestroy()
    {
        PerLaunch<Statics>.Value.Instance = null;
        App.Current.Input.Received -= OnInput;
    }

    static bool CanPay(TalentGld pGld) => GameKey.GetAsset(pGld.CostType) >= pGld.CostValue;

    void OnInput(InputEvent pInput)
    {
        if (
            pInput.Kind == InputKind.PointerDown
            && DetailPanel.Active
            && !GameMgr.TouchedUiChecker(GameKey.UiTouchChecker)
        )
            DetailPanel.Active = false;
    }

    void InitUi()
    {
        if (UiReady)
            return;

        UiReady = true;
        DetailPanel.Active = false;
        foreach (var (row, talents) in GameData.TalentLvDic.Values.Index())
        {
            var group = Templates.Instantiate<GameMapTalentGroup>("_Popup/GameMapTalentGroup", GroupRoot);
            ((UiNode)group.Node).At(Anchor.Bottom, 0, GroundHeight + row * GameMapTalentGroup.RowHeight);
            group.Init(talents);
            TalentGroups.Add(group);
        }
        ItemScroll.Content.Height = GroundHeight + TalentGroups.Count * GameMapTalentGroup.RowHeight + SummitHeight;
        ItemScroll.Offset = ItemScroll.MaxOffset;
    }

    void PlaceDetail(Node pItem)
    {
        DetailPanel.Active = true;
        DetailPanel.Position = pItem.Position;
        DetailPanel.LocalY += DetailLift;

        float room = (ItemScroll.Viewport.Width - DetailBody.Width - Kit.Gap) / 2;
        DetailBody.LocalX = Math.Clamp(DetailPanel.X, -room, room) - DetailPanel.X;

        float cutOff = DetailPanel.WorldRect.Max.Y - ItemScroll.Viewport.WorldRect.Max.Y;
        if (cutOff > 0)
            ItemScroll.ScrollTo(ItemScroll.Offset - new Vector2(0, cutOff), ScrollTime);
    }

    /// <summary>For each asset, the talents of reached levels that it pays for in a row. Prerequisites do not count.</summary>
    int CountAffordable()
    {
        Dictionary<string, float> left = [];
        int count = 0;
        foreach (var talent in Items.Select(item => item.SelfGld).Where(talent => talent.ShouldUnlock))
        {
            left.TryAdd(talent.CostType, GameKey.GetAsset(talent.CostType));
            if ((left[talent.CostType] -= talent.CostValue) >= 0)
                count++;
        }
        return count;
    }
}
