namespace Marvok.Game;

/// <summary>What a spot shows: a headline, one of a few tips, and a script that fills <see cref="AdSpot.Length"/> seconds.</summary>
sealed partial record SpotStory(
    string Name,
    string TitleKey,
    string[] TipKeys,
    Func<SpotStage, IEnumerable<Wait>> Script
)
{
    public static readonly SpotStory[] All =
    [
        new("merge", "txt_spot_merge", ["txt_spot_merge_tip_1", "txt_spot_merge_tip_2"], Merge),
        new("drive", "txt_spot_drive", ["txt_spot_drive_tip_1", "txt_spot_drive_tip_2"], Drive),
        new("pets", "txt_spot_pets", ["txt_spot_pets_tip_1", "txt_spot_pets_tip_2"], Parade),
        new("boss", "txt_spot_boss", ["txt_spot_boss_tip_1", "txt_spot_boss_tip_2"], Chase),
    ];

    public string PickTipKey() => Rng.Cosmetic.Pick(TipKeys);
}
