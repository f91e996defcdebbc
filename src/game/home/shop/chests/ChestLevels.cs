namespace Marvok.Game;

/// <summary>Both chests have a row for each level of the chest experience, which every opening raises.</summary>
public static class ChestLevels
{
    public static int Current => GameKey.GetExpLv(GameKey.Asset_12);

    /// <summary>The track's table begins with an entry for level 0.</summary>
    public static int Highest => GameKey.GetExpLvGld(GameKey.Asset_12).Count - 1;

    public static ShopGld Row(string pTag, int pLv) => GameData.ShopChestDic[pTag][Math.Clamp(pLv, 1, Highest) - 1];
}
