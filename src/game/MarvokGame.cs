namespace Marvok.Game;

/// <summary>The game as a host sees it.</summary>
public static class MarvokGame
{
    /// <summary>What the first frame shows, for a host that prepares pictures while its window opens.</summary>
    public static string[] SplashPictures => [GameLoadingPopup.ArtPath, GameLoadingPopup.LogoPath];

    /// <summary>A new launch, whose first step loads the boot scene.</summary>
    public static App Launch(IHost pHost)
    {
        var app = new App(pHost, typeof(MarvokGame).Assembly);
        Scenes.Load("Init");
        return app;
    }

    /// <summary>Why the launch's progress did not all reach the disk, or null if it did. Ask once it has ended.</summary>
    public static string? UnsavedReason(App pApp)
    {
        pApp.MakeCurrent();
        return (DrumoPrefs.Opened as DrumoFileSystem)?.UnsavedReason;
    }
}
