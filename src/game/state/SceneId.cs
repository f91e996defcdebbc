namespace Marvok.Game;

/// <summary>The game's scenes; a member's name is the name of its scene.</summary>
public enum SceneId
{
    Init = 0,
    Map = 1,
    Bag = 2,
    Fight = 3,
    Empty = 101,
    Test = 9999,
}
