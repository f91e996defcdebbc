/*
 * Shows which boss comes next in the boss challenge and how two weapons fare against it. Build
 * lays out the dialog with an empty holder, name and weapon pictures, and ProcessStart fills them
 * from the saved challenge data. It only reads that data, so the boss list and both weapon ids
 * must be set before the popup opens.
 */
namespace Marvok.Game;

/// <summary>Introduces the next boss in the bag, with the weapon that hurts it more and the one that hurts it less.</summary>
public sealed class GameConsecutiveBossBattleLestTipPopup : DrumoPopup
{
    const float BossScale = 0.75f;

    /// <summary>The holder of the boss's figure.</summary>
    public required Node bossPranve { get; init; }
    public required Label NameText { get; init; }
    public required Image promoteIcon { get; init; }
    public required Image LowerIcon { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        var data = GameData.Instance;
        // The remainder makes the bosses repeat in rounds: with a count of 5, a progress of 7
        // gives index 2, the third boss. The list needs an entry for every index below the count.
        var boss = GameData.UnitDic[
            data.ConsecutiveBossList[data.ConsecutiveBossBattlesExp % GameData.ConsecutiveBossCount]
        ];
        Templates.Instantiate(boss.TemplateUi, bossPranve).SetScale(BossScale);
        NameText.Text = boss.LocalName();
        promoteIcon.Load(GameData.WeaponDic[data.ConsecutiveBossPromoteWeaponId].Icon);
        LowerIcon.Load(GameData.WeaponDic[data.ConsecutiveBossLowerWeaponId].Icon);
    }

    [Template("_Popup/GameConsecutiveBossBattleLestTipPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_challenge_next_boss",
                out _,
                Ui.Image("_challenge/header_bosses")
                    .Holding(Ui.Box().CenteredAt(Anchor.Bottom, 0, 24).Out(out var holder)),
                Kit.Heading(size: 52).Out(out Label name),
                Kit.Buttons(
                    Weapon("txt_challenge_weak_to", Tone.Go, out var boosted),
                    Weapon("txt_challenge_resists", Tone.Danger, out var weakened)
                ),
                Kit.Button(CloseBtn, Tone.Main, "txt_com_ok").Wide(440)
            )
            .With(
                new GameConsecutiveBossBattleLestTipPopup
                {
                    bossPranve = holder,
                    NameText = name,
                    promoteIcon = boosted,
                    LowerIcon = weakened,
                }
            );

    /// <summary>
    /// A weapon's card under a coloured tag. Its picture starts empty and is handed out through
    /// pIcon, for ProcessStart to load.
    /// </summary>
    static UiNode Weapon(string pKey, Tone pTone, out Image pIcon) =>
        Kit.Card(Kit.Tag(pTone, pKey, 32), Ui.Image().Sized(220, 170).Out(out pIcon));
}
