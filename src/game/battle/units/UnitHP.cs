/*
 * Shows a unit's hit points through one component that has two templates. UnitBase.CreateHpUi
 * instantiates the screen one for elites and bosses and then calls ShowOwner, and hangs the world
 * one under the node of other units, pets excepted. Each template sets only the parts it has, so
 * the shared methods skip those left null.
 */
namespace Marvok.Game;

/// <summary>A unit's hit-point bar: two sprites over its head, or a named slider on the screen.</summary>
public sealed class UnitHP : Behaviour
{
    public const string WorldPath = "_Role/_UiUnitHp";
    public const string ScreenPath = "_Role/_UiUnitHp_Ui";

    /// <summary>The fill's width when empty.</summary>
    public float MinX { get; init; } = 0.09f;

    /// <summary>The fill's width when full.</summary>
    public float MaxX { get; init; } = 0.96f;
    public SpriteRenderer? HpBg { get; init; }
    public SpriteRenderer? HpFg { get; init; }
    public Slider? UiSlider { get; init; }
    public Label? NameText { get; init; }
    public Image? Portrait { get; init; }

    public void ShowOwner(UnitGld pUnit)
    {
        NameText?.Text = pUnit.LocalName();
        Portrait?.Load($"_icons/unit_{pUnit.Template}");
        UiSlider?.Fill.Load(Palette.Picture("fill", pUnit.Tag == GameKey.UnitTag_Boss ? Tone.Danger : Tone.Main));
    }

    /// <summary>
    /// Maps a share from 0 to 1 onto MinX to MaxX: 0.5 makes the world fill 0.525 wide.
    /// </summary>
    public void UpdateUi(float pValue)
    {
        float width = Maths.Lerp(MinX, MaxX, pValue);
        HpFg?.Size = HpFg.Size with { X = width };
        UiSlider?.Value = width;
    }

    public void SetVisible(bool pVisible) => Node.Active = pVisible;

    [Template(WorldPath)]
    static Node BuildInWorld()
    {
        var track = new SpriteRenderer("_fx/hp_track", WorldOrders.Bars);
        // One order above the track, so that the fill is drawn over it.
        var fill = new SpriteRenderer("_fx/hp_fill", WorldOrders.Bars + 1);
        return new Node("Hp", new Node("Fill").With(fill).Placed(-fill.Size.X / 2, 0))
            .With(track)
            .With(new UnitHP { HpBg = track, HpFg = fill });
    }

    /// <summary>
    /// Its range of 0 to 1 passes the share to the slider unchanged.
    /// </summary>
    [Template(ScreenPath)]
    static Node BuildOnScreen() =>
        Ui.Row(
                8,
                Ui.Image().Sized(88).Out(out Image portrait),
                Kit.Bar(Tone.Danger, 52).Grow().Out(out Slider slider).Out(out Label name)
            )
            .Wide(760)
            .With(
                new UnitHP
                {
                    MinX = 0,
                    MaxX = 1,
                    UiSlider = slider,
                    NameText = name,
                    Portrait = portrait,
                }
            );
}
