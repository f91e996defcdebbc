namespace Marvok.Game;

// A button's node is named after it, and a click goes to the ClickChildBtn of the nearest IChildBtnOwner at or
// above that node. OnBus sends it to the scene manager instead.
public static partial class Kit
{
    public const float ButtonHeight = 128;
    public const float SmallButtonHeight = 88;

    /// <param name="icon">The path of a picture before the caption.</param>
    public static UiNode Button(string name, Tone tone, string key = "", string? icon = null) =>
        Face(tone, icon is null ? null : Ui.Image(icon).Sized(64), Caption(key, 46)).AsButton(name);

    /// <summary>For rows of a list and cards.</summary>
    public static UiNode SmallButton(string name, Tone tone, string key = "") =>
        Face(tone, Caption(key, 34)).Small().AsButton(name);

    /// <summary>A square button with a picture.</summary>
    public static UiNode IconButton(string name, string icon, Tone tone = Tone.Plain, float size = 104) =>
        Face(tone, Ui.Image(icon).Sized(size * 0.58f)).Pad(0, 0, 0, 10).Sized(size).AsButton(name);

    public static UiNode CloseButton(string name = DrumoPopup.CloseBtn) =>
        IconButton(name, "_ui/close", Tone.Danger, 92);

    /// <summary>A caption, if any, over a <see cref="PriceTag"/>.</summary>
    public static UiNode PriceButton(string name, Tone tone = Tone.Go, string key = "") =>
        Face(tone, key == "" ? Price(42) : Ui.Column(0, Caption(key, 36), Price(34))).AsButton(name);

    /// <summary>A <see cref="DrumoUiBtnRv"/> that takes tickets. Its owner calls <see cref="DrumoUiBtnRv.Arm"/>.</summary>
    public static UiNode VideoButton(string name, string key = "", bool small = false)
    {
        var face = Face(Tone.Video, VideoIcon(small ? 52 : VideoIconSize), Caption(key, small ? 34 : 44));
        return (small ? face.Small() : face).AsVideoButton(name);
    }

    public const float VideoIconSize = 68;

    public static UiNode VideoIcon(float size = VideoIconSize) => Ui.Image("_icons/d_icon_video").Sized(size);

    /// <summary>One of a row of tabs; <see cref="ButtonLook.Selected"/> lights it.</summary>
    public static UiNode Tab(string name, string key) =>
        Face(Tone.Plain, Caption(key, 34)).Tall(100).AtLeast().Grow().AsButton(name);

    /// <summary>Buttons side by side, sharing the width equally.</summary>
    public static UiNode Buttons(params ReadOnlySpan<UiNode> buttons)
    {
        var row = Ui.Row(Gap);
        foreach (var button in buttons)
            row.Holding(button.AtLeast().Grow());
        return row;
    }

    /// <summary>An on-off switch for a saved setting.</summary>
    public static UiNode Switch(string name, DrumoUiBtnToggle.ToggleType setting)
    {
        var on = SwitchSide(Tone.Go, Anchor.Right);
        var off = SwitchSide(Tone.Locked, Anchor.Left);
        var toggle = new DrumoUiBtnToggle
        {
            SelfType = setting,
            EnableUi = on,
            DisableUi = off,
        };
        return Ui.Stack(off, on).Sized(152, SmallButtonHeight).AsButton(name, toggle);
    }

    /// <summary>The raised look of a button around any content, without the behaviour.</summary>
    public static UiNode Face(Tone tone, params ReadOnlySpan<Node?> content) =>
        Ui.Row(12, content)
            .Pad(24, 4, 24, 16)
            .Tall(ButtonHeight)
            .AtLeast(320)
            .Backed(Palette.Picture("button", tone))
            .With(new ButtonLook());

    extension(UiNode node)
    {
        /// <summary>Makes any node a button, of the base class or of the one given.</summary>
        public UiNode AsButton(string name, DrumoUiBtn? button = null)
        {
            button ??= new DrumoUiBtn();
            button.BtnName = name;
            button.TriggerBoundEvent = true;
            button.BoundEvent = () => node.GetInParents<IChildBtnOwner>()?.ClickChildBtn(button.BtnName);
            return node.Named(name).With(button);
        }

        /// <summary>Makes any node a video button. It reports through its reward callback, not by name.</summary>
        public UiNode AsVideoButton(string name) =>
            node.Named(name)
                .With(
                    new DrumoUiBtnRv
                    {
                        BtnName = name,
                        RvKey = name,
                        AnalysisKey = name,
                        CostAssetKey = GameKey.Asset_6,
                    }
                );

        /// <summary>The button announces its clicks on the bus instead of telling its owner.</summary>
        public UiNode OnBus() =>
            node.Set<DrumoUiBtn>(button => (button.TriggerClickAction, button.TriggerBoundEvent) = (true, false));

        /// <summary>The button opens a popup instead of telling its owner.</summary>
        public UiNode Opens(string popupPath) =>
            node.Set<DrumoUiBtn>(button => (button.PopupName, button.TriggerBoundEvent) = (popupPath, false));

        /// <summary>Gives a button's face the size for rows of a list and cards.</summary>
        public UiNode Small() => node.Tall(SmallButtonHeight).AtLeast(200).Pad(16, 2, 16, 14);
    }

    static UiNode Caption(string key, float size) => Text(key, size).OneLine();

    static UiNode SwitchSide(Tone tone, Anchor side) =>
        Ui.Image(Palette.Picture("tag", tone)).Sized(140, 60).Holding(Ui.Image("_ui/knob").Sized(76).At(side));
}

/// <summary>Changes the colour and the caption of a kit button.</summary>
public sealed class ButtonLook : Behaviour
{
    // Found at creation, before a video button puts its ticket badge, which has a label too, in front of it.
    public Label Caption => field ??= Node.GetInChildren<Label>(includeHidden: true)!;

    public Tone Tone
    {
        set => Node.Require<Image>().Load(Palette.Picture("button", value));
    }

    /// <summary>For tabs: gold when selected, plum when not.</summary>
    public bool Selected
    {
        set => Tone = value ? Tone.Main : Tone.Plain;
    }

    protected override void OnCreate() => _ = Caption;
}
