/*
 * Builds the starter pack popup: three tab buttons with their headers, one row for each day, and
 * the button area at the bottom. Each tab has its own button and header, but the two texts, the
 * day rows and the bottom buttons exist once and serve all the packs. InitTab refills the shared
 * parts when the tab changes, and UpdateBtns sets which of the bottom widgets show.
 */
namespace Marvok.Game;

public sealed partial class GameActivityFirstRvPopup
{
    [Template("_Popup/GameActivityFirstRvPopup")]
    static Node Build()
    {
        // The order must match FirstRvPack.All, because the position of a tab also picks its pack
        // and its texts.
        TabBtnUi[] tabs =
        [
            Tab(0, "_gifts/header_cannon", Ui.Image("_car/NengLiangGangShu_lv4_001").Sized(320, 220).Turned(8)),
            Tab(1, "_gifts/header_pets", Ui.Box(Kit.Actor("Pet_2003", 1.9f).CenteredAt(Anchor.Center, 0, -126))),
            Tab(2, "_gifts/header_riches", Ui.Image("_shop/box2_ic_002").Sized(270)),
        ];
        var rows = Kit.Inset().Pad(16);
        // Sized by FirstRvPack.Days, so the pack's length and the number of rows change together.
        // Index 0 is day 1.
        var days = new RewardUi[FirstRvPack.Days];
        for (int day = 0; day < days.Length; day++)
            rows.Holding(DayRow(out days[day]));

        // The last stack puts the video button, the claim button, the waiting button and the
        // closing heading in one place of fixed height. They stand for locked, due, waiting and
        // finished, and UpdateBtns leaves one of them active.
        return Kit.Dialog(
                "txt_activity_first_rv_title",
                out _,
                Kit.Banner(null, [.. tabs.Select(tab => tab.HeaderUi)])
                    .Holding(
                        Ui.Column(
                                12,
                                Kit.Text(size: 50, color: Palette.GoldLight)
                                    .Aligned(Anchor.Left)
                                    .Out(out Label headline),
                                Kit.Text(size: 32).Aligned(Anchor.Left).Out(out Label des)
                            )
                            .Aligned(Anchor.Left)
                            .Sized(400, 300)
                            .At(Anchor.Left, 36)
                    ),
                Ui.Row(12, [.. tabs.Select(tab => tab.Btn)]),
                rows,
                Ui.Stack(
                        Kit.VideoButton("RvBtn", "txt_activity_first_rv_unlock").Wide(480).Out(out DrumoUiBtnRv video),
                        Kit.Button("ClaimBtn", Tone.Main, "txt_gift_claim").Wide(480).Out(out var claim),
                        Kit.Button("NextDayBtn", Tone.Locked, "txt_gift_tomorrow", "_ui/clock")
                            .Wide(480)
                            .Out(out var later),
                        Kit.Heading("txt_activity_first_rv_done", 40).Out(out var done)
                    )
                    .Tall(Kit.ButtonHeight)
            )
            .With(
                new GameActivityFirstRvPopup
                {
                    ClaimBtn = claim,
                    NextDayBtn = later,
                    AllClaimedUi = done,
                    RvBtn = video,
                    TabDesText01 = headline,
                    TabDesText02 = des,
                    TabUis = tabs,
                    RewardUis = days,
                }
            );
    }

    static TabBtnUi Tab(int pIndex, string pHeader, UiNode pPrize)
    {
        var (on, off, redTip) = (Look(Tone.Main), Look(Tone.Plain), Kit.RedPoint());
        // ClickChildBtn finds the tab by comparing the clicked name with the button's name, so
        // each tab needs a name of its own.
        var button = Ui.Box(on, off, redTip).Tall(100).Grow().AsButton($"Tab_{pIndex}");
        var header = Kit.Banner(pHeader, pPrize.CenteredAt(Anchor.Right, -190).Moving(Motion.Breathe));
        return new TabBtnUi(button, on, off, redTip, header);

        // Tabs count from 0 but their text keys from 1: tab 0 reads txt_activity_first_rv_001_tab.
        // Both faces carry the same text, so switching between them changes only the tone.
        UiNode Look(Tone pTone) =>
            Kit.Face(pTone, Kit.Text($"txt_activity_first_rv_{pIndex + 1:D3}_tab").OneLine()).AtLeast().Fill();
    }

    static UiNode DayRow(out RewardUi pUi)
    {
        // The rewards row starts empty, and InitTab fills it for the chosen pack. The shade and
        // check at the end fill the whole row and show once that day's gift has been taken.
        var row = Ui.Row(
                Kit.Gap,
                Ui.Stack(Kit.Text(size: 38).OneLine().Out(out Label day))
                    .Pad(16, 34, 16, 0)
                    .Sized(164, 150)
                    .Backed("_gifts/calendar"),
                Ui.Row(16).Aligned(Anchor.Left).Grow().Out(out var rewards),
                Ui.Box(
                        Ui.Image("_ui/round").Fill(6).Tinted(Palette.PaperShade.WithAlpha(0.6f)),
                        Ui.Image("_ui/check").Sized(112).At(Anchor.Right, -40)
                    )
                    .Fill()
                    .Floating()
                    .Out(out var finish)
            )
            .Pad(20, 14, 20, 24)
            .Backed("_ui/card");
        pUi = new RewardUi(rewards, finish, day);
        return row;
    }
}
