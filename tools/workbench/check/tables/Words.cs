/*
 * Gives the table rules the same spellings as the game. Constants reads them from GameKey by
 * reflection, one array per name prefix, so a constant added there under a known prefix joins its
 * array by itself. A new Weapon_ constant, for one, makes WeaponRules ask for its tier-1 row.
 */
using System.Reflection;
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The cell texts that the game compares against, taken from its own constants where it has them.</summary>
static class Words
{
    public const string GridPiece = Weapon_KuoZhanGe;
    public const string Building = UnitType_BiHuSuo;

    public static readonly string[] Qualities = Constants("Quality_");
    public static readonly string[] Properties = Constants("Property_");
    public static readonly string[] Targets = Constants("Target_");
    public static readonly string[] WeaponTypes = Constants("Weapon_");
    public static readonly string[] WeaponTags = Constants("WeaponTag_");
    public static readonly string[] UnitTags = Constants("UnitTag_");
    public static readonly string[] AssetTypes = Constants("AssetType_");
    public static readonly string[] Sources = Constants("AssetFrom_");
    public static readonly string[] TalentTypes = Constants("TalentType_");
    public static readonly string[] TalentTargets = Constants("TalentTo_");
    public static readonly string[] TaskTypes = Constants("MixType_");
    public static readonly string[] TaskTargets = Constants("MixTask_");
    /// <summary>
    /// Listed by hand, so a new enemy tag must be added here before UnitRules checks its rows.
    /// </summary>
    public static readonly string[] EnemyTags = [UnitTag_Normal, UnitTag_Elite, UnitTag_Boss];

    /// <summary>
    /// The underscore that ends each prefix matters: "Weapon_" passes over the WeaponTag_ names.
    /// </summary>
    static string[] Constants(string prefix) =>
        [
            .. typeof(GameKey)
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(field => field.IsLiteral && field.Name.StartsWith(prefix, StringComparison.Ordinal))
                .Select(field => field.GetRawConstantValue())
                .OfType<string>(),
        ];
}
