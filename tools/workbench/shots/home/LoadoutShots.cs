/*
 * Pictures the weapon and pet tabs of the loadout screen. Enter launches a save, opens the weapon
 * tab and runs a second; pets are then one SubTab tap further. Back closes what the last picture
 * showed before the next tap.
 */
namespace Marvok.Workbench;

static class LoadoutShots
{
    [Shot("loadout_weapons")]
    static void Weapons(Studio studio)
    {
        var game = Enter(studio, save => save.LivedIn());
        studio.Take("tab");
        game.Tap("UseWeaponBtn").Tap("GameMapWeaponUsePopup/Slot_4").Run(3);
        studio.Take("equip");
        game.Back().Run(0.5f).Tap("Slot_0").Run(1);
        studio.Take("upgrade");
        game.Tap("MergeUpBtn").Tap("RightArrawBtn").Tap("RightArrawBtn").Run(1);
        studio.Take("merges");
    }

    [Shot("loadout_early")]
    static void Early(Studio studio)
    {
        var game = Enter(studio, save => save.Cleared(chapter: 3).Holding(Currency.Gold, 5000));
        studio.Take("tab");
        // Takes the node from the live screen, so Enter must have opened the tab, and the save
        // must leave at least one weapon locked.
        game.Tap(GameMapWarPrepareUi.Instance!.WeaponUi.LockedItems[0].Node).Run(1);
        studio.Take("locked_weapon");
        game.Back().Run(0.5f).Tap("Slot_0").Tap("MergeCostBtn").Run(1);
        studio.Take("sources");
    }

    [Shot("loadout_pets")]
    static void Pets(Studio studio)
    {
        var game = Enter(studio, save => save.LivedIn()).Tap("SubTab_1").Run(1);
        studio.Take("in_use");
        game.Tap("PetCard_2002").Run(1);
        studio.Take("locked");
    }

    static GameDriver Enter(Studio studio, Action<SaveSetup> setup) =>
        studio.Use(GameDriver.Launch(setup, studio.Host)).Tap(GameKey.MapTab_Weapon).Run(1);
}
