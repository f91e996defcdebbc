/*
 * Shows the fighting power on a badge, the first value at once and later ones by counting.
 * ShowValue does both and records each number shown in CurFt.
 */
namespace Marvok.Game;

/// <summary>The player's fighting power, which counts up to each new value.</summary>
public sealed class GameFightValueUi : Behaviour
{
    const float CountTime = 0.3f;

    public required Label FtTxt { get; init; }

    /// <summary>The value on show.</summary>
    public int CurFt { get; private set; }

    public static UiNode Badge() =>
        Ui.Box(
                Ui.Image("_ui/track").Fill(36, 18, 0, 18),
                Kit.Text(size: 36, color: Palette.GoldLight).OneLine().Fill(80, 0, 16, 0).Out(out Label value),
                Ui.Image("_icons/main_ic_strength_002").Sized(84).At(Anchor.Left)
            )
            .Sized(280, 88)
            .Named("FightValue")
            .With(new GameFightValueUi { FtTxt = value });

    protected override void OnStart()
    {
        ShowValue(GameMgr.CurFt);
        GameEvent.FtValueChangeAc += OnValueChange;
    }

    protected override void OnDestroy() => GameEvent.FtValueChangeAc -= OnValueChange;

    void OnValueChange(int pOld, int pNew)
    {
        // The running count has to stop first, or two would write to the label in turn.
        FtTxt.Node.CancelTweens();
        // Starts from the number on show, not from pOld: a count from 100 to 200 interrupted at
        // 150 goes on from 150.
        Tween.Value(FtTxt.Node, CurFt, pNew, CountTime, ShowValue);
    }

    /// <summary>
    /// The cast drops the fraction, so 149.9 shows as 149.
    /// </summary>
    void ShowValue(float pValue) => FtTxt.SetNumber(CurFt = (int)pValue);
}
