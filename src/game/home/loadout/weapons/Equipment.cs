namespace Marvok.Game;

/// <summary>Puts weapons into the equip slots and takes them out. The slot and the weapon each save the other.</summary>
public static class Equipment
{
    /// <summary>One row for each weapon type that can be equipped, owned or not, in the table's order.</summary>
    public static IEnumerable<WeaponGld> Weapons =>
        GameData.WeaponDic.Values.Where(weapon => weapon is { Enable: true, CanInSlot: true, MergeOrder: <= 1 });

    /// <summary>Takes the first free slot, or tells the player that there is none.</summary>
    public static void Equip(WeaponGld pGld)
    {
        if (Place(pGld) is not { } free)
        {
            ComTipMessage.Toast("txt_no_empty_slot");
            GameData.VibrateFailure();
            return;
        }

        Announce(free, "_Sounds/put_press");
        GameData.VibrateHeavy();
    }

    /// <summary>Into the first free slot, without a word; null when there is none.</summary>
    public static WeaponUseSlot? Place(WeaponGld pGld)
    {
        if (GameData.WeaponSlotList.Find(slot => slot.IsOpen && slot.Weapon == "") is not { } free)
            return null;

        pGld.InSlotId = free.Id;
        free.Weapon = pGld.Id;
        return free;
    }

    public static void Unequip(WeaponGld pGld)
    {
        var slot = GameData.WeaponSlotList[pGld.InSlotId];
        pGld.InSlotId = WeaponGld.NoSlot;
        slot.Weapon = "";
        Announce(slot, "_Sounds/put_back");
        GameData.VibrateLight();
    }

    static void Announce(WeaponUseSlot pSlot, string pSound)
    {
        GameEvent.MapUpdateSlotAc?.Invoke(pSlot.Id);
        GameMgr.UpdateFt();
        DrumoSoundMgr.PlayEffect(pSound);
    }
}

public sealed partial class WeaponGld
{
    /// <summary>The chapter whose victory gives this weapon; 0 when none does.</summary>
    public int UnlockChapter =>
        GameData.ChapterDic.Values.FirstOrDefault(chapter => chapter.UnlockWeapon.Contains(Type))?.Chapter ?? 0;

    public bool CanUpgrade => GameData.WeaponLvDic[Type].CanUpgradeFrom(Lv);
}
