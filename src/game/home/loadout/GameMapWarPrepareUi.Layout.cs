/*
 * Builds the loadout tab: a weapon page and a pet page on the same area, with a row of three
 * sub-tabs above. Each page builder returns its node and fills a panel object with the nodes that
 * the rest of the class updates later. SubTab ties a page to its button and its two faces in a
 * TabPanel, and clicks reach the tab through the static Instance. The pet page starts hidden, so
 * the weapon page is seen first.
 */
namespace Marvok.Game;

public sealed partial class GameMapWarPrepareUi
{
    /// <summary>
    /// Room kept free above both pages: the tabs are 100 high and sit 8 from the top, which leaves
    /// a gap of 8 below them.
    /// </summary>
    const float SubTabsHeight = 116;

    [Template("_Prefab/GameMapWarPrepareUi")]
    static Node Build()
    {
        var weapons = WeaponPage(out var weaponUi).Fill(0, SubTabsHeight, 0, 0);
        var pets = PetPage(out var petUi).Fill(0, SubTabsHeight, 0, 0).Hidden();
        // The car tab has no page here, so its UiPanel is null and code that switches pages has to
        // allow for that.
        var tabs = Ui.Row(
            16,
            SubTab(TabWeapon, "txt_loadout_tab_weapon", "_icons/tab_loadout", weapons, out var weaponTab),
            SubTab(TabPet, "txt_loadout_tab_pet", "_icons/asset_pet_food", pets, out var petTab),
            SubTab(TabCar, "txt_loadout_tab_car", "_icons/tab_fight", null, out var carTab)
        );
        // TabUis is read by index, as in TabUis[TabPet], so its order must agree with the Tab
        // constants.
        return Shell(out var uiRoot, Scenery("_home/loadout"), Stage(weapons, pets, tabs.At(Anchor.Top, 0, -8)))
            .With(
                new GameMapWarPrepareUi
                {
                    UiRoot = uiRoot,
                    TabUis = [weaponTab, petTab, carTab],
                    WeaponUi = weaponUi,
                    PetUi = petUi,
                }
            );
    }

    /// <summary>
    /// Only the plain face is a button, so the selected tab has nothing to click. The handler looks
    /// up Instance when clicked because the panel object doesn't exist yet while the tabs are
    /// built, and a click without an instance does nothing.
    /// </summary>
    static UiNode SubTab(int index, string key, string icon, Node? page, out TabPanel tab)
    {
        var root = Ui.Box(
            Face(Tone.Plain)
                .AsButton($"SubTab_{index}", new DrumoUiBtn { ClickAc = () => Instance?.ClickTab(index) })
                .Out(out var normal),
            Face(Tone.Main).Hidden().Out(out var selected),
            Ui.Box(Ui.Image("_ui/lock").Sized(56).CenteredAt(Anchor.TopRight, -22, -22))
                .Fill()
                .Backed("_ui/round", Palette.Ink.WithAlpha(0.4f))
                .Out(out var padlock),
            Kit.RedPoint().Out(out var dot)
        );
        // Ui_N is the face that can be clicked, Ui_S the selected one. Swapping the two here would
        // leave a tab that cannot be opened.
        tab = new TabPanel
        {
            Ui_N = normal,
            Ui_S = selected,
            UiPanel = page,
            RedTip = dot,
            LockUi = padlock,
        };
        return root.Sized(336, 100);

        // Both faces get the size of the root, so the tab doesn't shift when one replaces the
        // other.
        UiNode Face(Tone tone) =>
            Kit.Face(tone, Ui.Image(icon).Sized(60), Kit.Text(key, 36).OneLine()).Small().Sized(336, 100);
    }

    /// <summary>
    /// The workshop gives back the car and the slots, and takes the extra children that belong to
    /// this tab alone: the places for hero and pet, and the equip button.
    /// </summary>
    static UiNode WeaponPage(out WeaponUiPanel panel)
    {
        // The hero and pet boxes have no size and only mark a point for a figure to be put in
        // later. Their offsets count from the bottom centre, so they depend on how the workshop is
        // drawn.
        var page = Ui.Column(
            0,
            WeaponCards.Workshop(
                out var car,
                out var slots,
                Ui.Box().Sized(0).CenteredAt(Anchor.Bottom, -264, 472).Out(out var hero),
                Ui.Box().Sized(0).CenteredAt(Anchor.Bottom, -452, 52).Out(out var pet),
                Kit.Button("UseWeaponBtn", Tone.Main, "txt_weapon_equip")
                    .Sized(320, 120)
                    .At(Anchor.Bottom, -208, 36)
                    .Out(out var use)
            ),
            WeaponShelves.Build("txt_weapon_title_spare", out var shelves)
        );
        panel = new WeaponUiPanel
        {
            WeaponRootSlot = slots,
            Shelves = shelves,
            CarImage = car,
            RoleRoot = hero,
            PetRoot = pet,
            UseBtn = use,
        };
        return page;
    }

    static UiNode PetPage(out PetUiPanel panel)
    {
        // The figure's box is scaled by 2.3, which applies to whatever ShowFigure puts in it. The
        // sparks come after the figure in the yard, and both are anchored to the bottom so that
        // they stay on the ground when the yard grows.
        var yard = Ui.Box(
            Ui.Image("_loadout/yard").At(Anchor.Bottom),
            Ui.Box().Sized(0).CenteredAt(Anchor.Bottom, 0, 172).Scaled(2.3f).Out(out var figure),
            Upgrades.Sparks(1400, out var sparks).CenteredAt(Anchor.Bottom, 0, 330),
            Ui.Solid(Palette.Ink).Tall(6).FillWidth().At(Anchor.Top),
            Ui.Column(0, Kit.Text(size: 56).OneLine().Out(out Label name), Kit.Text(size: 38).Out(out Label level))
                .At(Anchor.Bottom, 0, 516),
            Kit.IconButton("PetArrawLeft", "_ui/arrow_left").At(Anchor.BottomLeft, 32, 280).Out(out var left),
            Kit.IconButton("PetArrawRight", "_ui/arrow_right").At(Anchor.BottomRight, -32, 280).Out(out var right),
            YardButton("UsePetBtn", Tone.Go, "txt_pet_use").Out(out var use),
            YardButton("NoPetBtn", Tone.Plain, "txt_pet_rest").Out(out var rest)
        );
        // The text column grows into the width left by the 140 wide icon, so long descriptions
        // wrap there.
        var skill = Ui.Row(
            Kit.Gap,
            Ui.Image().Sized(140).Out(out Image skillIcon),
            Ui.Column(
                    8,
                    Kit.Text(size: 38, color: Palette.GoldLight).OneLine().Out(out Label skillName),
                    Kit.Text().Aligned(Anchor.Left).Out(out Label skillDes)
                )
                .Aligned(Anchor.Left)
                .Grow()
        );
        // The cost row, the get button and the maximum note share this column. UpdatePetUis and
        // the cost row decide which of them apply to the shown pet.
        var details = Ui.Column(
            Kit.Gap,
            Kit.Panel(skill).Pad(32, 32, 32, 40).Wide(1024).AtLeast(height: 280),
            UpgradeCostRow.Build("PetUpCostBtn", out var cost),
            Kit.Button("PetGetBtn", Tone.Main, "txt_pet_get", "_icons/act_recruit").AtLeast(440).Out(out var get),
            Kit.Text("txt_com_max_level", 46, Palette.GoldLight).Tall(120).Out(out var max)
        );
        // The card list and the details have fixed heights, 220 and 540 together taking 760, and
        // the yard gets the rest. The mask keeps the enlarged figure and the sparks from spilling
        // out of the yard, and the details scroll when they need more than their 540.
        var page = Ui.Column(
            0,
            // The sky takes the extra room of a tall screen.
            yard.Wide(1080).Grow().Masked(),
            Ui.ScrollSideways(Ui.Row(20).Pad(32, 0)).Named("PetList").Tall(220).Out(out ScrollView cards),
            Ui.Scroll(details.Pad(0, 0, 0, 64)).Tall(540)
        );
        // The cards' scroll view is handed over empty. InitPetUi fills its content.
        panel = new PetUiPanel
        {
            ItemScroll = cards,
            PetLeftBtn = left,
            PetRightBtn = right,
            PetRoot = figure,
            NameText = name,
            LvText = level,
            SkillImage = skillIcon,
            SkillNameText = skillName,
            SkillDesText = skillDes,
            SelectPetBtn = use,
            NoPetBtn = rest,
            GetBtn = get,
            Cost = cost,
            MaxUi = max,
            UpEffect = sparks,
        };
        return page;
    }

    /// <summary>
    /// Both yard buttons get the same place, so no more than one may be active at a time.
    /// UpdatePetUis sees to that by whether the pet is in use.
    /// </summary>
    static UiNode YardButton(string name, Tone tone, string key) =>
        Kit.SmallButton(name, tone, key).Tall(96).AtLeast(300).At(Anchor.Bottom, 0, 32);
}
