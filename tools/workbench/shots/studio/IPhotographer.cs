using Marvok.Desktop;

namespace Marvok.Workbench;

/// <summary>Whoever looks at the screens that the shots play their way to.</summary>
interface IPhotographer
{
    /// <summary>A shot has launched a game.</summary>
    void Follow(GameDriver game) { }

    void Photograph(App app, string name, ScreenFit fit);
}
