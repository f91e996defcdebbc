using Marvok.Desktop;

namespace Marvok.Workbench;

/// <summary>What a shot works with: a host in the language and size that were asked for, and the camera.</summary>
sealed class Studio(Shot shot, ShotSettings settings, IPhotographer photographer, Findings findings)
{
    bool _hasTaken;

    public VirtualHost Host { get; } =
        new() { Language = settings.Language, ScreenSize = ScreenFit.LogicalSize(settings.Size) };

    /// <summary>The picture's size in pixels; a logical screen of another shape is fitted into it.</summary>
    public Vector2 Size { get; set; } = settings.Size;

    GameDriver? Driver { get; set; }

    /// <summary>The whole game on a new install, before its first frame.</summary>
    public GameDriver Boot() => Use(GameDriver.Boot(Host));

    /// <summary>The engine with an empty scene, in which templates can be loaded.</summary>
    public GameDriver Bare() => Use(GameDriver.Bare(Host, typeof(Studio).Assembly));

    /// <summary>Takes charge of a game that was launched on <see cref="Host"/> in some other way.</summary>
    public GameDriver Use(GameDriver game)
    {
        // A picture with a hole in it says more than no picture; the hole is reported all the same.
        game.Strict = false;
        photographer.Follow(game);
        return Driver = game;
    }

    /// <summary>Photographs the screen as it is now, as NAME.png or NAME_<paramref name="suffix"/>.png.</summary>
    public void Take(string suffix = "")
    {
        _hasTaken = true;
        string name = suffix == "" ? shot.Name : $"{shot.Name}_{suffix}";
        if (!settings.Wants(name))
            return;

        Photograph(name);
        if (Sheets.IsSheet(name))
            return;

        foreach (var label in Driver!.All<Label>().Where(IsVisiblyCut))
            findings.AddOverflow($"{name}: {label.Node.Path} \"{label.Text}\"");
    }

    /// <summary>
    /// Photographs a scene for its own sake, which fails while a popup lies over it: content that brings up cards
    /// or a reward would otherwise pass for the scene.
    /// </summary>
    public void TakeUncovered(string suffix = "")
    {
        if (DrumoPopupMgr.PopList.FirstOrDefault(popup => popup.IsActive) is { } cover)
            throw new InvalidOperationException($"The picture {suffix} is covered by the popup {cover.Node.Name}.");
        Take(suffix);
    }

    /// <summary>Plays the shot. One that breaks down leaves NAME_failed.png, which shows how far it came.</summary>
    public void Run()
    {
        try
        {
            shot.Play(this);
            if (!_hasTaken)
                Take();
        }
        catch (Exception error)
        {
            findings.AddError($"{shot.Name}: {error}");
            Driver?.App.Guard(Photograph, shot.Name + "_failed");
        }
        Quit();
    }

    /// <summary>Ends the game, so that the shot can launch another.</summary>
    public void Quit()
    {
        if (Driver is null)
            return;

        foreach (string path in Assets.Missing)
            findings.AddMissing(path);
        foreach (string fault in Host.Faults.Select(fault => fault.ToString()).Distinct())
            findings.AddError($"{shot.Name}: {fault}");
        Driver.Dispose();
        Driver = null;
    }

    static bool IsVisiblyCut(Label label) => label.IsActive && label.Overflows && CanvasGroup.AlphaAt(label.Node) > 0;

    void Photograph(string name)
    {
        var app = Driver?.App ?? throw new InvalidOperationException("The shot has launched no game.");
        photographer.Photograph(app, name, ScreenFit.Of(Host.ScreenSize, Size));
    }
}
