/*
 * Puts the slots and the weapon list on one screen and leaves the taps to their cards. A card
 * calls Equipment, whose slot event updates the slot and the list cards in place, so nothing is
 * refilled while the popup is open. Opening also lifts the top bar, and closing puts it back.
 */
namespace Marvok.Game;

/// <summary>The equip screen: a tap moves a weapon between the list and the slots.</summary>
public sealed class GameMapWeaponUsePopup : DrumoPopup
{
    /// <summary>
    /// Three rows of the three columns that WeaponCards.Workshop gives the rack.
    /// </summary>
    const int RackCells = 9;

    sealed class Statics
    {
        /// <summary>
        /// Closing does not clear this; the IsAlive test in the property is what turns a destroyed
        /// popup into null.
        /// </summary>
        public GameMapWeaponUsePopup? Instance;
    }

    /// <summary>Null unless the popup is open.</summary>
    public static GameMapWeaponUsePopup? Instance =>
        PerLaunch<Statics>.Value.Instance is { IsAlive: true } live ? live : null;

    public required Node WeaponRootSlot { get; init; }
    public required Image CarImage { get; init; }
    public required WeaponShelves Shelves { get; init; }

    public List<GameMapWeaponListItem> UnlockItems => Shelves.UnlockItems;
    public List<GameMapWeaponListItem> LockedItems => Shelves.LockedItems;

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        // Undoes the lift made in ProcessStart, or the bar would keep its raised layer after the
        // popup is gone.
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        PerLaunch<Statics>.Value.Instance = this;
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        InitUis();
    }

    void InitUis()
    {
        CarImage.Load("_car/ic_chariot_001");
        int slots = GameMapWeaponSlotItem.Fill(WeaponRootSlot, GameMapWeaponSlotItem.EquipCard).Count;
        // The fillers come after Fill, which empties the rack first. With 6 slots, cells 6, 7 and
        // 8 get one; with 9 or more slots none is added.
        for (int cell = slots; cell < RackCells; cell++)
            Templates.Instantiate(GameMapWeaponSlotItem.FillerCard, WeaponRootSlot);
        // Weapons already in a slot are listed too, and their mark tells them apart.
        Shelves.Fill(GameMapWeaponListItem.EquipCard, Equipment.Weapons);
    }

    [Template("_Popup/GameMapWeaponUsePopup")]
    static Node Build() =>
        Kit.Overlay(
                Ui.Image("_home/loadout").Blocking(),
                Kit.Text("txt_weapon_equip_title", 54, Palette.GoldLight).OneLine().CenteredAt(Anchor.Top, 0, -160),
                Ui.Column(
                        0,
                        WeaponCards.Workshop(
                            out var car,
                            out var slots,
                            Ui.Stack(Kit.Body("txt_weapon_equip_hint", 30))
                                .Pad(24, 14)
                                .Wide(450)
                                .Backed("_ui/bubble")
                                .At(Anchor.Bottom, -296, 40)
                        ),
                        WeaponShelves.Build("txt_weapon_title_owned", out var shelves),
                        Ui.Stack(Kit.Button(CloseBtn, Tone.Main, "txt_weapon_equip_done").AtLeast(440))
                            .Sized(1160, 200)
                            .Backed("_ui/panel")
                    )
                    .Fill(0, GameMapUiPanel.TopBarHeight, 0, -16)
            )
            .With(
                new GameMapWeaponUsePopup
                {
                    WeaponRootSlot = slots,
                    CarImage = car,
                    Shelves = shelves,
                }
            );
}
