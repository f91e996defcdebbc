namespace Marvok.Game;

/// <summary>A folder of pictures that tables refer to by bare name.</summary>
public sealed record SpriteAtlas(string Folder)
{
    public string PathOf(string pName) => $"{Folder}/{pName}";
}
