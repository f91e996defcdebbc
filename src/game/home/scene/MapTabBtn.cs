namespace Marvok.Game;

/// <summary>The parts of one button of the tab bar.</summary>
public sealed class MapTabBtn
{
    /// <summary>The unselected look.</summary>
    public required Node Ui_N { get; init; }

    /// <summary>The tab's name, shown only while it is selected.</summary>
    public required Node NameUi { get; init; }
    public required Node RedTip { get; init; }

    /// <summary>The highlight that all tabs share; it slides to the selected one.</summary>
    public required Node SelectUi { get; init; }
    public required UiNode IconImage { get; init; }
    public required Node LockUi { get; init; }
    public required UiNode RectTrans { get; init; }

    public Image TabIconImage = null!;
    public Vector3 ShowPos = new(0, 46, 0);
    public Vector3 HidePos = new(0, -2.5f, 0);
    public Vector3 ShowScale = new(1.6f, 1.6f, 1);
    public Vector3 HideScale = Vector3.One;
}
