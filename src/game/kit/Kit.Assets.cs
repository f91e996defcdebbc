namespace Marvok.Game;

// Widgets that show what the player holds, pays and gains.
public static partial class Kit
{
    const float BarHeight = 88;
    const float BarIconSize = 76;

    /// <summary>The path of an asset's picture.</summary>
    public static string AssetIcon(string assetId) => GameData.AssetDic[assetId].Icon;

    /// <summary>The path of the square backing of a quality.</summary>
    public static string QualityBacking(string quality) =>
        GameData.QualityBgAtlas.PathOf($"daily_card_level_00{GameKey.QualityToInt(quality)}");

    /// <summary>An empty <see cref="ComRewardHandler"/>. For a whole map, see <see cref="ComRewardHandler.Fill"/>.</summary>
    public static UiNode RewardCell(float size = ComRewardHandler.DesignSize) =>
        ((UiNode)Templates.Instantiate(ComRewardHandler.TemplatePath)).Sized(size);

    /// <summary>A grid for reward cells, with a short last row centred.</summary>
    public static UiNode RewardGrid(int columns = 4) => Ui.Grid(columns, Gap).LastRowAligned();

    /// <summary>An icon and an amount; fill it through its <see cref="PriceTag"/>.</summary>
    public static UiNode Price(float size = 36) =>
        Ui.Row(8, Ui.Image().Sized(size * 1.3f).Out(out Image icon), Text(size: size).OneLine().Out(out Label amount))
            .With(new PriceTag { Icon = icon, Amount = amount });

    /// <summary>A <see cref="GameChestItem"/> with its label beneath it.</summary>
    public static UiNode Chest(string name, string closedPicture, string openPicture, float size = 128)
    {
        var wiggle = new IdleMotion(Motion.Wiggle) { Enabled = false };
        var root = Ui.Box(
                Shine(size * 1.9f).Hidden().Out(out var light),
                Ui.Image(closedPicture).Sized(size).With(wiggle).Out(out var closed),
                Ui.Image(openPicture).Sized(size).Hidden().Out(out var open),
                Text(size: 30).OneLine().CenteredAt(Anchor.Bottom, 0, -16).Out(out Label label),
                RedPoint().Out(out var redPoint)
            )
            .Sized(size)
            .AsButton(name);
        var chest = new GameChestItem
        {
            CloseUi = closed,
            OpenUi = open,
            RedPoint = redPoint,
            DesText = label,
            LightUi = light,
            Anim = wiggle,
            TipY = size / 2,
        };
        root.Require<DrumoUiBtn>().BoundEvent = chest.ClickBtn;
        return root.With(chest);
    }

    /// <summary>A currency's <see cref="DrumoBarAsset"/>. Given a button name, it shows a plus and clicks on the bus.</summary>
    public static UiNode AssetBar(string assetId, string? buttonName = null, float width = 250) =>
        Pill(assetId, buttonName, width, out var icon, out var value)
            .With(
                new DrumoBarAsset
                {
                    SelfName = assetId,
                    AssetKey = assetId,
                    IconTrans = icon,
                    ValueText = value,
                    UseNumberScroll = true,
                }
            );

    /// <summary>The energy's <see cref="DrumoBarPower"/>, with its countdown beneath it.</summary>
    public static UiNode EnergyBar(string? buttonName = null, float width = 270) =>
        Pill(GameKey.Asset_4, buttonName, width, out var icon, out var value)
            .Holding(
                Text(size: 26, color: Palette.GreenLight).CenteredAt(Anchor.Bottom, 8, 2).Hidden().Out(out Label timer)
            )
            .With(
                new DrumoBarPower
                {
                    SelfName = GameKey.Asset_4,
                    PowerName = GameKey.Asset_4,
                    IconTrans = icon,
                    ValueText = value,
                    TimerText = timer,
                    TimeUiRoot = timer.Node,
                    MaxPower = GameKey.EnergyMax,
                }
            );

    /// <summary>An experience track's <see cref="DrumoBarExp"/>: the level on a medal, and the way to the next.</summary>
    public static UiNode ExpBar(string trackId, float width = 300) =>
        Ui.Box(
                Bar(Tone.Video).Wide(width - 56).At(Anchor.Right).Out(out Slider slider).Out(out Label value),
                Ui.Stack(Text(size: 38).OneLine().Out(out Label level))
                    .Sized(BarHeight)
                    .Backed("_ui/medal")
                    .CenteredAt(Anchor.Left, BarHeight / 2)
                    .Out(out var medal)
            )
            .Sized(width, BarHeight)
            .With(
                new DrumoBarExp
                {
                    SelfName = trackId,
                    ExpName = trackId,
                    IconTrans = medal,
                    LvText = level,
                    ValueText = value,
                    ExpSlider = slider,
                    UseNumberScroll = true,
                }
            );

    static UiNode Pill(string assetId, string? buttonName, float width, out UiNode icon, out Label value)
    {
        const float PlusSize = 48;
        var pill = Ui.Box(
                Ui.Image("_ui/track").Fill(BarIconSize / 2, 15, 0, 15),
                Text(size: 32)
                    .OneLine()
                    .Fill(BarIconSize - 4, 0, buttonName is null ? 16 : PlusSize + 4, 0)
                    .Out(out value),
                Ui.Image(AssetIcon(assetId)).Sized(BarIconSize).CenteredAt(Anchor.Left, BarIconSize / 2).Out(out icon)
            )
            .Sized(width, BarHeight);
        if (buttonName is null)
            return pill;

        var plus = Ui.Stack(Ui.Image("_ui/plus").Sized(34)).Sized(PlusSize).Backed(Palette.Picture("tag", Tone.Go));
        return pill.Holding(plus.At(Anchor.Right, -2)).AsButton(buttonName).OnBus();
    }
}

/// <summary>An amount of an asset beside its icon.</summary>
public sealed class PriceTag : Behaviour
{
    public required Image Icon { get; init; }
    public required Label Amount { get; init; }

    /// <summary>Shows a cost, in red when the player holds less.</summary>
    public void ShowCost(string assetId, float cost)
    {
        Show(assetId, cost);
        Amount.Tint = GameKey.GetHeld(assetId) < cost ? Palette.RedLight : Color.White;
    }

    public void Show(string assetId, float amount)
    {
        Icon.Load(Kit.AssetIcon(assetId));
        Amount.Text = GameKey.GetStringStr(amount);
        Amount.Tint = Color.White;
    }
}
