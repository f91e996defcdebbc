namespace Marvok.Game;

// The totals of the unlocked talents, rebuilt from their saved flags at every launch.
public sealed partial class GameData
{
    /// <summary>The hero's totals by property key.</summary>
    public static Dictionary<string, float> PlayerTalents => S.PlayerTalents;

    /// <summary>The car's totals by property key.</summary>
    public static Dictionary<string, float> CarTalents => S.CarTalents;

    public static void ApplyTalent(TalentGld pGld)
    {
        if (pGld.Target is GameKey.TalentTo_ZhuJue or GameKey.TalentTo_QuanTi)
            PlayerTalents[pGld.PropType] = PlayerTalents.GetValueOrDefault(pGld.PropType) + pGld.PropValue;
        if (pGld.Target is GameKey.TalentTo_ZhanChe or GameKey.TalentTo_QuanTi)
            CarTalents[pGld.PropType] = CarTalents.GetValueOrDefault(pGld.PropType) + pGld.PropValue;
    }

    /// <summary>The total of the hero or the car as the table writes it, so 5% is 5.</summary>
    public static float GetTalentValue(string pTarget, string pProperty) =>
        pTarget switch
        {
            GameKey.TalentTo_ZhanChe => CarTalents.GetValueOrDefault(pProperty),
            GameKey.TalentTo_ZhuJue => PlayerTalents.GetValueOrDefault(pProperty),
            _ => 0,
        };

    sealed partial class Statics
    {
        public readonly Dictionary<string, float> PlayerTalents = [];
        public readonly Dictionary<string, float> CarTalents = [];
    }
}
