/*
 * Draws one perk row in the weapon upgrade popup and celebrates when the perk unlocks. Create
 * instantiates the row and calls Init for the fixed content; the owner then calls UpdateUi at once
 * and after each upgrade. The row holds the same weapon object as the popup, so it sees a raised
 * level without being told.
 */
namespace Marvok.Game;

/// <summary>One perk of a weapon, grey until the weapon reaches its level.</summary>
public sealed class GameMapWeaponUpLevel : Behaviour
{
    const string TemplatePath = "_Popup/GameMapWeaponUpLevel";
    const string BgSprite_N = "_ui/card_lit";
    const string BgSprite_L = "_ui/card";

    public required Image BgImage { get; init; }
    public required Image IconBgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Label LvText { get; init; }
    public required Label DesText { get; init; }
    public required Node LockUi { get; init; }
    public required ParticleEmitter UnlockEffect { get; init; }

    /// <summary>
    /// Null until Init has run, so UpdateUi must not be called before it.
    /// </summary>
    public FeatureGld SelfFeature { get; private set; } = null!;
    public WeaponGld SelfGld { get; private set; } = null!;

    public static GameMapWeaponUpLevel Create(Node pParent, WeaponGld pGld, FeatureGld pFeature)
    {
        var row = Templates.Instantiate<GameMapWeaponUpLevel>(TemplatePath, pParent);
        row.Init(pGld, pFeature);
        return row;
    }

    public void Init(WeaponGld pGld, FeatureGld pFeature)
    {
        SelfGld = pGld;
        SelfFeature = pFeature;
        IconBgImage.Load(WeaponCards.Plate(pFeature.Quality));
        IconImage.Load(GameData.FeatureIconAtlas.PathOf(pFeature.Icon));
        LvText.Text = $"Lv.{pFeature.UnlockLv}";
        DesText.Text = pFeature.LocalDes();
        // The row starts without its padlock, so the first UpdateUi does not mistake a perk that
        // was unlocked long ago for a new one.
        LockUi.Active = false;
    }

    public void UpdateUi()
    {
        bool locked = SelfGld.Lv < SelfFeature.UnlockLv;
        BgImage.Load(locked ? BgSprite_L : BgSprite_N);
        IconImage.Grey = IconBgImage.Grey = locked;
        DesText.Tint = Palette.PaperText.WithAlpha(locked ? 0.7f : 1);
        // A visible padlock means that the last update found the perk locked. For a perk of level
        // 5, the update at level 4 shows the padlock, the one at 5 plays the effect, and the one
        // at 6 finds the padlock gone and stays quiet.
        if (!locked && LockUi.Active)
        {
            // Brings the row into view before its sparks play; a row outside a scroll view skips
            // this.
            Node.GetInParents<ScrollView>()?.ScrollTo((UiNode)Node, seconds: 0.2f);
            UnlockEffect.Play();
            DrumoSoundMgr.PlayEffect("_Sounds/Ranking_up");
        }
        // Has to come after the check above, which relies on the state left by the previous
        // update.
        LockUi.Active = locked;
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Row(
                16,
                Ui.Box(Ui.Image().Sized(66).Out(out Image icon), Upgrades.Sparks(700, out var sparks))
                    .Sized(84)
                    .Backed("_ui/plate")
                    .Out(out Image plate),
                Kit.Body(size: 30).Aligned(Anchor.Left).Grow().Out(out Label des),
                Ui.Column(
                        0,
                        Ui.Image("_ui/lock").Sized(42).Out(out var padlock),
                        Kit.Heading(size: 32).Out(out Label level)
                    )
                    .Wide(104)
            )
            .Pad(16, 11, 16, 19)
            .Backed(BgSprite_L)
            .Out(out Image backing)
            .With(
                new GameMapWeaponUpLevel
                {
                    BgImage = backing,
                    IconBgImage = plate,
                    IconImage = icon,
                    LvText = level,
                    DesText = des,
                    LockUi = padlock,
                    UnlockEffect = sparks,
                }
            );
}
