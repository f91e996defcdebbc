/*
 * Chooses the loadout and spends resources on growth. Equip compares the best set with what is
 * worn and taps only the differences, while Upgrade works through talents, then worn weapons, then
 * the current pet. Each upgrade loop asks the game's data again after its taps, so it ends when
 * nothing more can be bought or the page cannot be reached.
 */
namespace Marvok.Workbench;

/// <summary>Growth: the choice of weapons and pet, their upgrades, and the talents.</summary>
sealed class Workshop(Hands hands)
{
    const int SlotsPerArmour = 4;

    /// <summary>
    /// This is a lazy query over live data, so each use sees the slots as they are at that moment.
    /// </summary>
    static IEnumerable<WeaponGld> Equipped => Equipment.Weapons.Where(weapon => weapon.InSlotId >= 0);

    static IEnumerable<UnitGld> Pets =>
        GameData.PetLvDic.Keys.Select(id => GameData.UnitDic[id]).Where(pet => pet.Lv > 0);

    /// <summary>Fills the slots with the most powerful weapons and some armour, and takes the most powerful pet.</summary>
    /// <param name="willUpgrade">Judge a weapon by the level that its blueprints would buy.</param>
    public void Equip(bool willUpgrade)
    {
        var wanted = BestLoadout(willUpgrade);
        if (!wanted.SetEquals(Equipped) && ShowLoadout(GameMapWarPrepareUi.TabWeapon))
        {
            hands.Open("UseWeaponBtn");
            // Weapons to remove come first, which frees their slots for the new ones. With A and B
            // worn and B and C wanted, it taps A, then C. ToList is needed because the taps change
            // what Equipped returns.
            foreach (var weapon in Equipped.Except(wanted).Concat(wanted.Except(Equipped)).ToList())
                hands.Tap($"{nameof(GameMapWeaponUsePopup)}/Weapon_{weapon.Type}");
            hands.Settle();
        }

        var pet = Pets.MaxBy(pet => GameData.PetLvDic[pet.Id].AtLevel(pet.Lv).Ft);
        if (pet is not null && pet.Id != GameData.CurPetId && ShowPet(pet))
            hands.Tap("UsePetBtn");
    }

    public void Upgrade()
    {
        while (GameData.TalentDic.Values.FirstOrDefault(GameMapTalentUi.IsWithinReach) is { } talent)
        {
            if (!hands.Visit(GameKey.MapTab_Talent))
                break;
            if (hands.Game.Sees("UpAllBtn"))
                hands.Tap("UpAllBtn");
            else
                hands.Tap($"Talent_{talent.Id}").Tap("UnlockBtn");

            // The details stay open over the next talent until a tap goes elsewhere.
            hands.Tap(GameKey.MapTab_Talent);
        }

        // The lowest level goes first, so the worn weapons rise together: of levels 3 and 5, the 3
        // is upgraded.
        while (Equipped.Where(weapon => weapon.CanUpgrade).MinBy(weapon => weapon.Lv) is { } weapon)
        {
            if (!ShowLoadout(GameMapWarPrepareUi.TabWeapon))
                break;
            hands.Open($"Slot_{weapon.InSlotId}");
            hands.Tap("MergeCostBtn").Settle(calm: 0.3f);
        }

        var pet = Pets.FirstOrDefault(pet => pet.Id == GameData.CurPetId);
        while (pet is not null && GameData.PetLvDic[pet.Id].CanUpgradeFrom(pet.Lv) && ShowPet(pet))
            hands.Tap("PetUpCostBtn");
        hands.Settle();
    }

    static HashSet<WeaponGld> BestLoadout(bool willUpgrade)
    {
        int slots = GameData.WeaponSlotList.Count(slot => slot.IsOpen);
        // Between equal powers the worn weapon sorts first, which avoids pointless swaps.
        var owned = Equipment
            .Weapons.Where(weapon => weapon.Lv > 0)
            .OrderByDescending(weapon => (PowerWithinReach(weapon, willUpgrade), weapon.InSlotId >= 0))
            .ToList();
        var armour = owned.FindAll(weapon => weapon.Tag == GameKey.WeaponTag_FangJu);
        // Armour gets one slot in four, rounded down, then other weapons follow, and the remaining
        // armour fills only what they leave empty. Eight slots reserve two for armour and three
        // slots reserve none. Union drops the armour already taken.
        return [.. armour.Take(slots / SlotsPerArmour).Concat(owned.Except(armour)).Union(armour).Take(slots)];
    }

    static int PowerWithinReach(WeaponGld weapon, bool willUpgrade)
    {
        var levels = GameData.WeaponLvDic[weapon.Type];
        int level = weapon.Lv;
        // Costs add up from level to level, and gold is left out of the count. With 50 blueprints
        // and steps of 20, 25 and 30, the weapon is judged two levels higher, since 75 is too
        // much. Without willUpgrade the loop does not run.
        for (float used = 0; willUpgrade && levels.HasLevelAfter(level); level++)
        {
            var (blueprint, needed) = levels.AtLevel(level).UpCost.First(cost => cost.Key != Currency.Gold);
            if ((used += needed) > GameKey.GetAsset(blueprint))
                break;
        }
        return levels.AtLevel(level).Ft;
    }

    bool ShowPet(UnitGld pet)
    {
        if (GameData.MaxUnlockedChapter <= GameData.PetUnlockChapter || !ShowLoadout(GameMapWarPrepareUi.TabPet))
            return false;
        hands.Tap($"PetCard_{pet.Id}");
        return true;
    }

    bool ShowLoadout(int page)
    {
        if (!hands.Visit(GameKey.MapTab_Weapon))
            return false;
        if (hands.Game.Sees($"SubTab_{page}"))
            hands.Tap($"SubTab_{page}");
        return true;
    }
}
