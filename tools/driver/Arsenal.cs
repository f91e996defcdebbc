using static Marvok.Game.GameKey;

namespace Marvok.Driver;

public static class Arsenal
{
    /// <summary>All 35 cells, filled with every kind of weapon in its top tier, a toolbox and a second grenade.</summary>
    public static FightSetup FullArsenal(this FightSetup fight) =>
        fight
            .Item(Weapon_NengLiangGangShu, 4, 0, 0)
            .Item(Weapon_ChangDing, 4, 0, 3)
            .Item(Weapon_RanLiaoPenSheQi, 4, 1, 0)
            .Item(Weapon_WuJinShouLei, 4, 1, 2)
            .Item(Weapon_YuanJu, 4, 1, 3)
            .Item(Weapon_JuFengShouPao, 4, 2, 1)
            .Item(Weapon_XuWuJuFu, 4, 3, 0)
            .Item(Weapon_FeiDan, 4, 3, 1)
            .Item(Weapon_QuanTao, 4, 3, 2)
            .Item(Weapon_XueQiuZhiZaoJi, 4, 3, 3)
            .Item(Weapon_HuoJianDan, 4, 5, 2)
            .Item(Weapon_JiaTeLin, 4, 6, 0)
            .Item(Weapon_GongJuXiang, 4, 6, 2)
            .Item(Weapon_WuJinShouLei, 4, 6, 4);
}
