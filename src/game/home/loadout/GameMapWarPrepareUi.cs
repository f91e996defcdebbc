/*
 * Runs the loadout screen. Init builds the sub-tabs once, Show replaces outdated weapon cards and
 * selects a sub-tab, and ClickTab switches between sub-tabs or refuses one that is not open. The
 * popups opened here hide the screen until they close, and their closing event refreshes what they
 * may have changed. Red dots are worked out from the bottom up: the cards, then the sub-tab's dot,
 * then the dot on the map's tab in CheckRedPoint, so calls must keep that order.
 */
namespace Marvok.Game;

/// <summary>The loadout tab, with its sub-tabs for weapons, pets and the car. The car's is not open yet.</summary>
public sealed partial class GameMapWarPrepareUi : GameMapUiPanel
{
    /// <summary>
    /// These numbers double as indexes into TabUis, so that array has to be filled in the same
    /// order.
    /// </summary>
    public const int TabWeapon = 0;
    public const int TabPet = 1;
    public const int TabCar = 2;

    public sealed class TabPanel
    {
        /// <summary>The sub-tab's button while another is selected.</summary>
        public required UiNode Ui_N { get; init; }
        public required UiNode Ui_S { get; init; }
        /// <summary>
        /// May be null for a sub-tab without content; ClickTab then switches only its buttons.
        /// </summary>
        public required Node? UiPanel { get; init; }
        public required Node RedTip { get; init; }
        public required Node LockUi { get; init; }

        /// <summary>Its content is built. Clear it to have <see cref="InitTabPanel"/> build it anew.</summary>
        public bool Ready;
    }

    public sealed class WeaponUiPanel
    {
        public required Node WeaponRootSlot { get; init; }
        public required WeaponShelves Shelves { get; init; }
        public required Image CarImage { get; init; }
        public required Node RoleRoot { get; init; }
        public required Node PetRoot { get; init; }
        public required UiNode UseBtn { get; init; }
        /// <summary>
        /// Replaced as a whole by InitWeaponUi, so a reference kept across a rebuild points at the
        /// old cards.
        /// </summary>
        public List<GameMapWeaponSlotItem> SlotItems = [];

        /// <summary>The owned weapons that are not equipped.</summary>
        public List<GameMapWeaponListItem> UnlockItems => Shelves.UnlockItems;
        /// <summary>
        /// Show searches these for a level above 0, the sign that a card was built before its
        /// weapon was unlocked.
        /// </summary>
        public List<GameMapWeaponListItem> LockedItems => Shelves.LockedItems;
    }

    sealed class Statics
    {
        public GameMapWarPrepareUi? Instance;
    }

    /// <summary>Null outside the map.</summary>
    public static GameMapWarPrepareUi? Instance =>
        PerLaunch<Statics>.Value.Instance is { IsAlive: true } live ? live : null;

    public required TabPanel[] TabUis { get; init; }
    public required WeaponUiPanel WeaponUi { get; init; }
    public required PetUiPanel PetUi { get; init; }

    /// <summary>
    /// The comparison is strict: with PetUnlockChapter at 3, pets are still closed when
    /// MaxUnlockedChapter is 3 and open at 4.
    /// </summary>
    static bool PetsOpen => GameData.MaxUnlockedChapter > GameData.PetUnlockChapter;

    public override void Init()
    {
        base.Init();
        // Init may be called again; building and the first count of red dots happen only once.
        if (UiReady)
            return;

        UiReady = true;
        for (int tab = 0; tab < TabUis.Length; tab++)
            InitTabPanel(tab);
        // Needs the cards that the loop above has built, since the dot is derived from them.
        UpdateWeaponTips();
        UpdatePetTips();
    }

    public override void Show(int pTab)
    {
        base.Show(pTab);
        // A gift may have unlocked a weapon since the cards were made.
        if (WeaponUi.LockedItems.Exists(card => card.SelfGld.Lv > 0))
            RebuildWeapons();
        ClickTab(pTab);
    }

    public void ClickTab(int pTab)
    {
        // Both refusals return before any button or panel is touched, so the sub-tab selected
        // earlier stays on screen.
        if (pTab == TabCar)
        {
            ComTipMessage.Toast("txt_com_tip_wait_open");
            return;
        }
        if (pTab == TabPet && !PetsOpen)
        {
            ComTipMessage.Toast("txt_mf_btn_tip_pre", GameData.PetUnlockChapter);
            return;
        }

        foreach (var (index, tab) in TabUis.Index())
        {
            tab.Ui_N.Active = index != pTab;
            tab.Ui_S.Active = index == pTab;
            tab.UiPanel?.Active = index == pTab;
        }
        // The pet page is shown afresh on each visit, with step 0 to stay on the current pet.
        if (pTab == TabPet)
            ShowPet(0, pForce: true);
    }

    public void InitTabPanel(int pTab)
    {
        var tab = TabUis[pTab];
        if (tab.Ready)
            return;

        // The lock picture is for the car alone; a pet tab that is not open yet is refused in
        // ClickTab instead.
        tab.Ready = true;
        tab.LockUi.Active = pTab == TabCar;
        if (pTab == TabWeapon)
            InitWeaponUi();
        else if (pTab == TabPet)
            InitPetUi();
    }

    public void RebuildWeapons()
    {
        // Without clearing Ready, InitTabPanel would return at once and keep the old cards. The
        // dots are recounted last because the new cards replace the ones counted before.
        TabUis[TabWeapon].Ready = false;
        InitTabPanel(TabWeapon);
        UpdateWeaponTips();
    }

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "UseWeaponBtn":
                HideBehind(DrumoPopupMgr.CreatePopup<GameMapWeaponUsePopup>());
                break;
            case "PetGetBtn":
                var recruit = DrumoPopupMgr.CreatePopup<GameRecruitPopup>();
                recruit.SpBtnId = SpecialBtnId.Map_RecruitPet;
                HideBehind(recruit);
                break;
            // The pattern lets the click through only for a selected pet with a level above 0;
            // otherwise no case matches and nothing happens.
            case "UsePetBtn" when PetUi.CurPetItem?.SelfUnit is { Lv: > 0 } pet:
                UsePet(pet.Id);
                break;
            case "NoPetBtn":
                UsePet("");
                break;
            case "PetUpCostBtn":
                TryUpgradePet();
                break;
            case "PetArrawLeft":
                ShowPet(-1, pForce: false);
                break;
            case "PetArrawRight":
                ShowPet(1, pForce: false);
                break;
        }
    }

    public override void CheckRedPoint()
    {
        // While this tab is selected its dot is left as it is. Otherwise it sums the dots of the
        // weapon and pet sub-tabs, which must be up to date before this call.
        if (!IsSelect)
            MapTabUi.RedTip.Active = IsOpen && (TabUis[TabWeapon].RedTip.Active || TabUis[TabPet].RedTip.Active);
    }

    public void UpdateWeaponTips()
    {
        // Each card refreshes its own dot first, because the sub-tab's dot below only reads the
        // results. Locked weapons are not counted, and a card without a RedPointUi counts as
        // having no dot.
        WeaponUi.SlotItems.ForEach(card => card.UpdateTip());
        WeaponUi.UnlockItems.ForEach(card => card.UpdateTip());
        TabUis[TabWeapon].RedTip.Active =
            WeaponUi.SlotItems.Exists(card => card.RedPointUi is { Active: true })
            || WeaponUi.UnlockItems.Exists(card => card.RedPointUi is { Active: true });
    }

    protected override void ProcessAwake()
    {
        // A later screen simply overwrites this entry, and the Instance getter hides one that is
        // no longer alive.
        PerLaunch<Statics>.Value.Instance = this;
        this.Listen<DrumoPopup>(AcMgr.Key_Pop_Close, OnPopupCloseEvent);
    }

    /// <summary>Stands a unit's living figure under a node, in place of the one before.</summary>
    static void ShowFigure(Node pRoot, string pUnitId)
    {
        // Cleared before the lookup, so an id that is not in UnitDic leaves the node empty instead
        // of showing the former figure.
        pRoot.RemoveAllChildren();
        if (GameData.UnitDic.TryGetValue(pUnitId, out var unit))
        {
            Templates
                .Instantiate<GameSkeletonUi>(unit.TemplateUi, pRoot)
                .Init(pFreeze: false, pIsCenter: false, pShadow: true, pAdjust: false);
        }
    }

    void InitWeaponUi()
    {
        WeaponUi.SlotItems = GameMapWeaponSlotItem.Fill(WeaponUi.WeaponRootSlot, GameMapWeaponSlotItem.TabCard);
        // A negative InSlotId marks a weapon that sits in no slot, which keeps equipped weapons
        // off the shelves.
        WeaponUi.Shelves.Fill(GameMapWeaponListItem.TabCard, Equipment.Weapons.Where(weapon => weapon.InSlotId < 0));
        UpdateCar();
        UpdatePlayer();
        UpdatePet();
    }

    /// <summary>
    /// Pads the car's id to three digits, so "7" loads _car/ic_chariot_007. An id that is not a
    /// whole number makes int.Parse throw.
    /// </summary>
    void UpdateCar() => WeaponUi.CarImage.Load($"_car/ic_chariot_{int.Parse(GameData.CurCarId):D3}");

    void UpdatePlayer() => ShowFigure(WeaponUi.RoleRoot, GameData.CurPlayerId);

    void UpdatePet() => ShowFigure(WeaponUi.PetRoot, GameData.CurPetId);

    /// <summary>
    /// Makes the screen invisible and lets input pass through it while the popup is open. CloseAc
    /// undoes both, so every popup passed here has to raise it, or the screen stays hidden.
    /// </summary>
    void HideBehind(DrumoPopup pPopup)
    {
        (UiRoot.Alpha, UiRoot.BlocksInput) = (0, false);
        pPopup.CloseAc += _ => (UiRoot.Alpha, UiRoot.BlocksInput) = (1, true);
    }

    /// <summary>Both popups can also be opened from other tabs, so their closing is heard on the bus.</summary>
    void OnPopupCloseEvent(DrumoPopup pPopup)
    {
        if (pPopup is GameMapWeaponUsePopup)
        {
            // Equipping moves weapons between slots and shelves, so all cards are made anew before
            // the map tab's dot is derived from them.
            RebuildWeapons();
            CheckRedPoint();
        }
        else if (pPopup is GameRecruitPopup)
        {
            // The pet dot has to be renewed before CheckRedPoint reads it.
            UpdatePetTips();
            UpdatePetUis();
            CheckRedPoint();
        }
    }
}
