/*
 * Scores a perk as relevance times quality, apart from healing, whose score depends on the hero's
 * health alone. The results serve for ranking perks against one another, not as absolute values.
 */
namespace Marvok.Workbench;

/// <summary>Judges a perk as a player does at a glance: by its colour, its icon and whether its item is aboard.</summary>
static class PerkTaste
{
    public static float Of(FeatureGld perk)
    {
        var car = GameCarControl.Instance;
        if (perk.Id == FeaturePool.HealId)
            return car.SelfRole.CurHp < car.SelfRole.MaxHp / 2 ? float.MaxValue : 0;

        // A type that makes up a quarter of the deck's worth gets 3 * 0.25 = 0.75, just under a
        // firepower perk's 1 at equal quality.
        float relevance = perk.TargetType switch
        {
            "Common" => OfCommon(perk.Icon),
            "Player_001" => 0.25f,
            _ => 3 * ShareOfDeck(perk.TargetType),
        };
        return relevance * (1 + GameKey.QualityToInt(perk.Quality));
    }

    static float OfCommon(string icon)
    {
        // With 10 levels, level 5 still counts as early (10 <= 10) and level 6 does not.
        bool early = GameData.CurLevel * 2 <= GameData.CurChapter.LevelList.Count;
        return icon switch
        {
            "perk_firepower" or "perk_rapid" => 1,
            "perk_silver" or "perk_upgrade" => 0.8f,
            "perk_offers" or "perk_discount" or "perk_study" => early ? 0.7f : 0.2f,
            _ => 0.4f,
        };
    }

    static float ShareOfDeck(string type)
    {
        var deck = GameCarControl.Instance.BagWeapons;
        return deck.Where(item => item.SelfGld.Type == type).Sum(Packer.Worth) / deck.Sum(Packer.Worth);
    }
}
