/*
 * Builds the node tree of the developer panel and hands its live parts to the popup. Build sets
 * four blocks in a dialog, and the helpers below it make the rows and return labels and fields
 * through out parameters, which fill the required members of the new GameDebugPopup. The name
 * given to a button is the string that ClickChildBtn switches on, so the two must change together.
 */
namespace Marvok.Game;

public sealed partial class GameDebugPopup
{
    const float FieldHeight = Kit.SmallButtonHeight;

    [Template(TemplatePath)]
    static Node Build()
    {
        // These labels start blank; UpdateTexts writes them when the popup starts.
        var progress = Kit.Inset(
            Line("_icons/tab_fight", Value(out var level), Step("level-", "_ui/minus", Tone.Plain), Step("level+")),
            Line("_icons/act_pass", Value(out var normal), Step("chapter+")),
            Line("_icons/act_bosses", Value(out var elite), Step("chapter_elite+"))
        );
        // The dropdown has no options yet: InitAsset fills it when the popup starts.
        var assets = Kit.Inset(
            Line(
                "_icons/act_gift",
                Ui.Dropdown(Kit.Body(), "_ui/card")
                    .Pad(16, 0)
                    .Tall(FieldHeight)
                    .Grow()
                    .Named("AssetDrop")
                    .Out(out Dropdown drop),
                Field("AssetNumText", "数量", out var amount).Wide(220),
                Step("AssetAdd")
            )
        );
        var clock = Kit.Inset(
            Line("_ui/clock", Value(out var now), TextButton("SetTimeOffset", Tone.Go, "设置偏移")),
            Ui.Row(
                12,
                TimeField("DayText", "天", out var days),
                TimeField("HourText", "时", out var hours),
                TimeField("MinuteText", "分", out var minutes),
                TimeField("SecondText", "秒", out var seconds)
            )
        );
        var fight = Kit.Inset(
            Line("_icons/main_ic_strength_002", Value(out var test), TextButton("test_level", Tone.Plain, "切换")),
            Line("_icons/tab_talent", Value(out _, "特性白名单"), TextButton("FeatureBtn", Tone.Main, "选择"))
        );

        var root = Kit.Dialog("", out var frame, progress, assets, clock, fight);
        frame.Title.Text = "开发者面板";
        return root.With(
            new GameDebugPopup
            {
                FeatureUi = BuildFeaturePanel(frame.Board),
                LevelText = level,
                ChapterNormalText = normal,
                ChapterEliteText = elite,
                TestLevelText = test,
                CurTimeText = now,
                DayText = days,
                HourText = hours,
                MinuteText = minutes,
                SecondText = seconds,
                AssetNumText = amount,
                AssetDrop = drop,
            }
        );
    }

    /// <summary>A sheet that covers the rest of the panel.</summary>
    static FeaturePanel BuildFeaturePanel(UiNode pBoard)
    {
        // Nothing here hides the sheet or fills rows: InitFeatures adds one item per feature to
        // rows and then hides the sheet.
        var sheet = Ui.Column(
                Kit.Gap,
                Ui.Scroll(Ui.Column(12).Out(out var rows)).Grow(),
                Kit.Buttons(
                    TextButton("FeatureNoneBtn", Tone.Plain, "全不选"),
                    TextButton("FeatureAllBtn", Tone.Go, "全选"),
                    TextButton("FeatureBackBtn", Tone.Main, "返回")
                )
            )
            .Pad(Kit.Gap)
            .Backed("_ui/panel")
            .Blocking()
            .Fill(48, 96, 48, 52)
            .Floating()
            .Under(pBoard);
        return new FeaturePanel(sheet, rows);
    }

    static UiNode Line(string pIcon, params ReadOnlySpan<Node?> pChildren) =>
        Ui.Row(16, [Ui.Image(pIcon).Sized(72), .. pChildren]);

    /// <summary>
    /// Callers keep pLabel to rewrite it later; a row with a fixed caption passes pText and
    /// discards the label.
    /// </summary>
    static UiNode Value(out Label pLabel, string pText = "") =>
        Ui.Label(pText, 36, Palette.PaperText).OneLine().Aligned(Anchor.Left).Grow().Out(out pLabel);

    static UiNode Step(string pName, string pIcon = "_ui/plus", Tone pTone = Tone.Go) =>
        Kit.IconButton(pName, pIcon, pTone, FieldHeight);

    static UiNode TextButton(string pName, Tone pTone, string pCaption) =>
        Kit.SmallButton(pName, pTone).Set<Label>(pLabel => pLabel.Text = pCaption);

    /// <summary>
    /// Nine digits at most keep an entry at or below 999999999, which fits an int, so NumberIn can
    /// parse it without overflow.
    /// </summary>
    static UiNode Field(string pName, string pHint, out TextField pField) =>
        Ui.TextField(Kit.Text(), Ui.Label(pHint, color: Palette.PlumLight))
            .Tall(FieldHeight)
            .Backed("_ui/well")
            .Named(pName)
            .Set<TextField>(pNew => (pNew.WholeNumber, pNew.MaxLength) = (true, 9))
            .Out(out pField);

    /// <summary>
    /// The hint 0 matches what NumberIn returns for a blank field, so a unit left empty adds
    /// nothing to the offset.
    /// </summary>
    static UiNode TimeField(string pName, string pUnit, out TextField pField) =>
        Ui.Row(8, Field(pName, "0", out pField).Grow(), Ui.Label(pUnit, color: Palette.PaperText)).Grow();
}
