/*
 * Draws one racer's row: medal, avatar, name and a progress bar towards the race's goal. Build
 * makes the template, and Show fills it from GameData for a given racer and rank. The popup calls
 * Show once with the saved place and again after the rows have moved to their new places, so the
 * medal changes only when the move is over.
 */
namespace Marvok.Game;

/// <summary>One racer's row on the board.</summary>
public sealed class GameCompeteForSpeedItem : Behaviour
{
    public const string TemplatePath = "_Popup/GameCompeteForSpeedItem";
    /// <summary>
    /// The popup's slots take this height too, so a row fills its place exactly.
    /// </summary>
    public const float Height = 136;

    public required Image bgImage { get; init; }
    public required Image rankingImage { get; init; }
    public required Image iconImage { get; init; }
    public required Image fillBg { get; init; }
    public required Slider slider { get; init; }
    public required Label fillText { get; init; }
    public required Label nameText { get; init; }

    /// <summary>0 is the player.</summary>
    public int id { get; private set; }

    /// <param name="pRank">0 is first place.</param>
    public void Show(int pRacer, int pRank)
    {
        // Kept because the popup sorts the rows by racer and later calls Show with this same id.
        id = pRacer;
        int progress = GameData.Instance.GetCompeteForSpeedSchedule(id);
        // Held as a float so that the division for the slider keeps its fraction: 3 of 10 gives
        // 0.3, where whole numbers would give 0.
        float goal = GameConfig.Instance.Popup_CompeteForSpeedLevel;
        initType(id == 0);
        nameText.Text = id == 0 ? GameLocalization.Get("txt_you") : GameData.Instance.GetCompeteForSpeedName(id);
        // Pictures are numbered from 1 and ranks from 0, so first place loads 001; the avatars
        // follow the same rule by racer id.
        rankingImage.Load($"_icons/racing_medal_00{pRank + 1}");
        // The template gives the medal no size, so it takes that of the picture just loaded.
        rankingImage.SetNativeSize();
        iconImage.Load($"_icons/racing_user_00{id + 1}");
        slider.Value = progress / goal;
        fillText.Text = $"{progress}/{goal}";
    }

    /// <summary>Gold to stand out, or plain paper.</summary>
    public void initType(bool pLit)
    {
        bgImage.Load(pLit ? "_icons/racing_pro_001" : "_icons/racing_pro_003");
        fillBg.Load(pLit ? "_icons/racing_pro_002" : "_icons/racing_pro_004");
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Row(
                16,
                Ui.Image().Out(out Image medal),
                Ui.Image().Sized(108).Out(out Image avatar),
                Ui.Column(
                        4,
                        Kit.Heading(size: 34).Out(out Label name),
                        Kit.Bar(Tone.Go, 44).Out(out Slider bar).Out(out Image track).Out(out Label count)
                    )
                    .Aligned(Anchor.Left)
                    .Grow()
            )
            .Pad(20, 0, 32, 10)
            .Sized(800, Height)
            .Backed("_icons/racing_pro_003")
            .Out(out Image backing)
            .With(
                new GameCompeteForSpeedItem
                {
                    bgImage = backing,
                    rankingImage = medal,
                    iconImage = avatar,
                    fillBg = track,
                    slider = bar,
                    fillText = count,
                    nameText = name,
                }
            );
}
