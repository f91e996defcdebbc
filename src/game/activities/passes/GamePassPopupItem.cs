/*
 * Builds and runs one row of the pass ladder. Build lays out the template, and Create instantiates
 * it under the scroll content, binds it to a level and wires its buttons. InitItem then derives
 * the look from the level's saved claims, so it must run after Create and again after each claim.
 * Taps go through GetAssets, and a finished video through RVAssets3Lock; both end in the popup's
 * UpdateUI, which calls InitItem on the whole ladder.
 */
namespace Marvok.Game;

/// <summary>One level of a pass: its goal on the rail, and a column for each track.</summary>
public sealed class GamePassPopupItem : Behaviour
{
    /// <summary>The widgets of one track.</summary>
    public sealed record Column(
        int Track,
        UiNode Root,
        Node Lock,
        Node GetEnd,
        Node Item,
        DrumoUiBtn Get,
        Node GetList
    );

    public const float RailWidth = 128;
    public const float ColumnWidth = 200;
    public const float ColumnGap = 12;

    const string TemplatePath = "_Popup/GamePassPopupItem";
    const float RowHeight = 216;

    public required Label IdText { get; init; }
    public required Image RailImage { get; init; }
    public required Image MedalImage { get; init; }

    /// <summary>Track 1.</summary>
    public required Column Assets1 { get; init; }

    /// <summary>Track 3: the columns are numbered from the left, and the video track stands last.</summary>
    public required Column Assets2 { get; init; }

    /// <summary>Track 2.</summary>
    public required Column Assets3 { get; init; }
    public required DrumoUiBtnRv Assets3RvBtn { get; init; }

    public GamePassPopup popup { get; private set; } = null!;
    public PassGld passGld { get; private set; } = null!;

    /// <summary>
    /// Stands in the order of tracks 1, 3, 2, as on screen; code that loops over it must use each
    /// column's Track and not its index.
    /// </summary>
    Column[] Columns => [Assets1, Assets2, Assets3];

    public static GamePassPopupItem Create(Node pParent, PassGld pLevel, GamePassPopup pPopup)
    {
        var row = Templates.Instantiate<GamePassPopupItem>(TemplatePath, pParent);
        (row.passGld, row.popup) = (pLevel, pPopup);
        row.Node.Name = $"Level{pLevel.id}";
        row.IdText.Text = $"{pLevel.passSchedule}";
        row.Assets3RvBtn.Arm($"GamePassPopupAssets2Lock_{pLevel.passName}_{pLevel.id}", row.RVAssets3Lock);
        foreach (var column in row.Columns)
        {
            ComRewardHandler.Fill(column.Item, pLevel.RewardOf(column.Track));
            // The loop variable is new on each pass, so each button keeps its own column and
            // claims that track.
            column.Get.BoundEvent = () => row.GetAssets(column.Track);
        }
        return row;
    }

    /// <summary>
    /// Reads everything afresh from passGld and can be called any number of times. An unreached
    /// level shows its padlocks and a grey medal, a reached one a gold rail, and a collected track
    /// its done mark.
    /// </summary>
    public void InitItem()
    {
        bool reached = passGld.IsReached;
        RailImage.Tint = reached ? Palette.Gold : Palette.PlumLight;
        MedalImage.Grey = !reached;
        // Offered until the video has been watched; from then on CanClaim lets the ordinary claim
        // button take over on that column.
        Assets3RvBtn.Node.Active = reached && !passGld.Assets2isLock;
        foreach (var column in Columns)
        {
            column.Lock.Active = !reached;
            column.GetEnd.Active = passGld.AssetsIsGet(column.Track);
            column.Get.Node.Active = column.GetList.Active = passGld.CanClaim(column.Track);
        }
    }

    /// <summary>
    /// Checks CanClaim again at the tap, then redraws even if nothing was paid. The payout reaches
    /// beyond this row: a tap on track 3 also collects track 1, on all levels of the ladder where
    /// they are due.
    /// </summary>
    public void GetAssets(int pTrack)
    {
        if (passGld.CanClaim(pTrack))
            passGld.GetAssest(pTrack);
        popup.UpdateUI();
    }

    public void RVAssets3Lock(bool pWatched)
    {
        if (!pWatched)
            return;
        // Must come before GetAssets, since CanClaim refuses the video track while this flag is
        // false. The claim that follows takes tracks 2, 3 and 1 in turn.
        passGld.Assets2isLock = true;
        GetAssets(PassGld.VideoTrack);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var (free, bonus, video) = (
            NewColumn(PassGld.FreeTrack),
            NewColumn(PassGld.BonusTrack),
            NewColumn(PassGld.VideoTrack)
        );
        // With a ticket's count in it, the tag grows wider than its column: it leans away from the ladder's edge.
        var watch = Ui.Row(4, Kit.VideoIcon(40), Kit.Text("txt_pop_pass_watch", 26).OneLine())
            .Pad(8, 2, 12, 6)
            .AtMost(ColumnWidth + 2 * ColumnGap)
            .Backed(Palette.Picture("tag", Tone.Video));
        // The tag may be 200 + 2 * 12 = 224 wide. Shifted 12 to the left of centre, it reaches
        // from -124 to 100, so its right edge still meets that of the 200-wide column.
        video.Root.Holding(Overlay(watch, -ColumnGap).AsVideoButton("RvBtn").Out(out DrumoUiBtnRv rv));
        // The widths add up to 128 + 3 * 200 + 3 * 12 = 764.
        return Ui.Row(
                ColumnGap,
                Ui.Box(
                        Ui.Solid(Palette.Ink).Sized(28, RowHeight),
                        Ui.Solid(Palette.Gold).Sized(16, RowHeight).Out(out Image rail),
                        Ui.Stack(Kit.Text(size: 38).OneLine().Out(out Label goal))
                            .Sized(104)
                            .Backed("_ui/medal")
                            .Out(out Image medal)
                    )
                    .Sized(RailWidth, RowHeight),
                free.Root,
                bonus.Root,
                video.Root
            )
            .With(
                new GamePassPopupItem
                {
                    IdText = goal,
                    RailImage = rail,
                    MedalImage = medal,
                    Assets1 = free,
                    Assets2 = bonus,
                    Assets3 = video,
                    Assets3RvBtn = rv,
                }
            );
    }

    /// <summary>
    /// Builds one track's card, with the lit face, padlock, done mark and claim button all present
    /// at once; InitItem switches them on and off. Its height is 216 - 24 = 192, shorter than the
    /// rail beside it.
    /// </summary>
    static Column NewColumn(int pTrack)
    {
        var root = Ui.Box(
                Ui.Image("_ui/card").Fill(),
                Ui.Image("_ui/card_lit").Fill().Out(out var lit),
                Ui.Row(4).At(Anchor.Bottom, 0, 18).Out(out var cells),
                Kit.Veil(Ui.Image("_ui/lock").Sized(56).At(Anchor.TopRight, -2, -2)).Out(out var padlock),
                Kit.Veil(Kit.DoneMark()).Out(out var done),
                Overlay(Kit.Tag(Tone.Main, "txt_activity_claim", 26).AtMost(ColumnWidth).Moving(Motion.Breathe))
                    .AsButton($"Track{pTrack}")
                    .Out(out DrumoUiBtn claim)
            )
            .Sized(ColumnWidth, RowHeight - 24);
        // Four of these arguments go to plain Node parameters, so the compiler won't notice if two
        // are swapped; keep to the record's order of lock, done mark, cells, button, lit face.
        return new Column(pTrack, root, padlock, done, cells, claim, lit);
    }

    /// <summary>Takes the taps of a whole column, and says so with a tag on its upper edge.</summary>
    static UiNode Overlay(UiNode pTag, float pShift = 0) => Ui.Box(pTag.CenteredAt(Anchor.Top, pShift, -12)).Fill();
}
