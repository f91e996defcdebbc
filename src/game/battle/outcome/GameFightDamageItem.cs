namespace Marvok.Game;

/// <summary>One row of the damage statistics: a weapon type, the hero or the pet.</summary>
public sealed class GameFightDamageItem : Behaviour
{
    public const string TemplatePath = "_Popup/GameFightDamageItem";

    /// <summary>The least of the bar that is filled, so that a tiny share still shows.</summary>
    const float Sliver = 0.02f;

    public UnitGld? SelfUnit;
    public WeaponGld? SelfWeapon;

    public required Image IconImage { get; init; }
    public required Image LightImage { get; init; }
    public required Node RoleRoot { get; init; }
    public required Label NameText { get; init; }
    public required Slider PercentSlider { get; init; }
    public required Label PercentText { get; init; }
    public required Label ValueText { get; init; }

    /// <summary>The bar of the top row.</summary>
    public Sprite? SpriteT { get; } = Sprite.Load(Palette.Picture("fill", Tone.Danger));

    /// <summary>The bar of the other rows.</summary>
    public Sprite? SpriteB { get; } = Sprite.Load(Palette.Picture("fill", Tone.Video));

    public Image PercentImage => PercentSlider.Fill;

    /// <summary>The share, from 0 to 1.</summary>
    public float Percent { get; private set; }

    public void Init(float pValue, float pMax)
    {
        IconImage.Enabled = SelfWeapon is not null;
        if (SelfWeapon is not null)
        {
            IconImage.Load(SelfWeapon.Icon);
            NameText.Text = WeaponGld.LocalTypeName(SelfWeapon.Type);
        }
        else if (SelfUnit is not null)
        {
            Templates
                .Instantiate<GameSkeletonUi>(SelfUnit.TemplateUi, RoleRoot)
                .Init(pFreeze: true, pIsCenter: true, pShadow: false, pAdjust: false);
            NameText.Text = SelfUnit.LocalName();
        }

        Percent = pValue / pMax;
        PercentSlider.Value = float.Lerp(Sliver, 1, Math.Clamp(Percent, 0, 1));
        PercentText.Text = $"{Percent * 100:F2}%";
        ValueText.Text = GameKey.GetStringStr(pValue);
    }

    public void SetTop(bool pIsTop)
    {
        PercentImage.Sprite = pIsTop ? SpriteT : SpriteB;
        LightImage.Node.Active = pIsTop;
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Row(
                20,
                Ui.Image("_ui/card_lit").Fill().Floating().Out(out Image light),
                Ui.Box(Ui.Image().Sized(104).Out(out Image icon), Ui.Box().Scaled(0.7f).Out(out var role))
                    .Sized(128)
                    .Backed("_ui/round", Palette.PlumLight),
                Ui.Column(
                        8,
                        Ui.Row(
                            16,
                            Kit.Body(size: 36).OneLine().Aligned(Anchor.Left).Grow().Out(out Label name),
                            Kit.Note(size: 34).OneLine().Out(out Label value)
                        ),
                        Kit.Bar(Tone.Video).Out(out Slider bar).Out(out Label percent)
                    )
                    .Grow()
            )
            .Pad(18, 16, 28, 24)
            .FillWidth()
            .Backed("_ui/card")
            .With(
                new GameFightDamageItem
                {
                    IconImage = icon,
                    LightImage = light,
                    RoleRoot = role,
                    NameText = name,
                    PercentSlider = bar,
                    PercentText = percent,
                    ValueText = value,
                }
            );
}
