/*
 * Shows one unit of the codex and lets its discovery reward be taken once. The opener sets
 * SelfUnit before the popup starts, and may set ResAc to hear the result on closing. The unit's
 * State drives everything: UpdateState picks the matching footer and texts from it, and a claim
 * advances it and draws again.
 */
namespace Marvok.Game;

/// <summary>One monster of the codex, with the reward for its discovery.</summary>
public sealed class GameMonsterInfoPopup : DrumoPopup
{
    /// <summary>The result when the reward was taken; otherwise it is 0.</summary>
    public const int Claimed = 1;

    const string Unknown = "???";

    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label DesText { get; init; }
    public required Node RewardRoot { get; init; }
    public required Node NotAchieveBtn { get; init; }
    public required Node ClaimBtn { get; init; }
    public required Node FinishBtn { get; init; }

    /// <summary>
    /// Read without a null check as soon as ProcessStart runs, so it must be set before then.
    /// </summary>
    public UnitGld SelfUnit = null!;
    /// <summary>
    /// Called once on closing, with Claimed or 0; it may be left null.
    /// </summary>
    public Action<int>? ResAc;

    public int ResState { get; private set; }

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        // Only a discovered unit can be claimed. After the first claim the state is RewardClaimed,
        // so a second click ends here.
        if (pName != nameof(ClaimBtn) || SelfUnit.State != UnitGld.Discovered)
            return;
        ResState = Claimed;
        // Advanced before the grant, so the reward counts as taken by the time its popup opens.
        SelfUnit.State = UnitGld.RewardClaimed;
        UpdateState();
        // A unit with a null or empty reward is still marked as claimed, but no receipt is shown.
        if (SelfUnit.RewardDic is { Count: > 0 } reward)
            GameMixRewardGetPopup.Grant(reward, "MonsterInstitute", SelfUnit.Id);
    }

    public override void ClosePopup()
    {
        // Keeps a second call during closing from reporting the result twice.
        if (State > StateShown)
            return;
        base.ClosePopup();
        ResAc?.Invoke(ResState);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        SelfUnit.ShowFigureIn(IconImage);
        ComRewardHandler.Fill(RewardRoot, SelfUnit.RewardDic);
        UpdateState();
    }

    void UpdateState()
    {
        NotAchieveBtn.Active = SelfUnit.State == UnitGld.Undiscovered;
        ClaimBtn.Active = SelfUnit.State == UnitGld.Discovered;
        FinishBtn.Active = SelfUnit.State == UnitGld.RewardClaimed;
        // Reads the flag set just above, so it must stay below that line. Both labels show the
        // same text, the name or the question marks.
        NameText.Text = DesText.Text = NotAchieveBtn.Active ? Unknown : SelfUnit.LocalName();
    }

    /// <summary>
    /// The dialog gets an empty title because its title label becomes NameText, which UpdateState
    /// fills. All three footers are built and UpdateState leaves one of them active, by the unit's
    /// state. The claim button takes its name from ClaimBtn, which ClickChildBtn looks for.
    /// </summary>
    [Template("_Popup/GameMonsterInfoPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Banner(
                        "_activities/specimen_stage",
                        Ui.Image().Sized(300, 200).Scaled(1.5f).CenteredAt(Anchor.Center, 0, 16).Out(out Image box),
                        Kit.Tag(Tone.Plain, size: 32).At(Anchor.Bottom, 0, 14).Out(out Label plaque)
                    )
                    .Tall(480),
                Kit.Inset(Kit.Heading("txt_codex_reward", 38), Ui.Row(Kit.Gap).Out(out var rewards)),
                Kit.Face(Tone.Locked, Kit.LockNote("txt_codex_not_met", 36)).Out(out var locked),
                Kit.Button(nameof(ClaimBtn), Tone.Main, "txt_activity_claim").Wide(440).Out(out var claim),
                Ui.Row(12, Kit.DoneMark(), Kit.Heading("txt_activity_claimed")).Tall(Kit.ButtonHeight).Out(out var done)
            )
            .With(
                new GameMonsterInfoPopup
                {
                    IconImage = box,
                    NameText = frame.Title,
                    DesText = plaque,
                    RewardRoot = rewards,
                    NotAchieveBtn = locked,
                    ClaimBtn = claim,
                    FinishBtn = done,
                }
            );
}
