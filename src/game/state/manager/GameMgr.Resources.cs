namespace Marvok.Game;

// Loading by path. Nothing happens when there is no such resource.
public sealed partial class GameMgr
{
    public static void LoadModel(string pName, Action<Template>? pAc)
    {
        if (Templates.Load(pName) is { } template)
            pAc?.Invoke(template);
    }

    public static void LoadSprite(string pName, Action<Sprite>? pAc)
    {
        if (Sprite.Load(pName) is { } sprite)
            pAc?.Invoke(sprite);
    }

    /// <summary>A texture is a sprite here.</summary>
    public static void LoadTexture2D(string pName, Action<Sprite>? pAc) => LoadSprite(pName, pAc);

    public static void LoadSpAtlas(string pName, Action<SpriteAtlas>? pAc) => pAc?.Invoke(new SpriteAtlas(pName));

    /// <summary>Shows an effect at a world position and removes it after some seconds of game time.</summary>
    public static void PlayFx(string pName, Node? pParent, Vector3 pPos, float pDestroyTime)
    {
        if (Templates.Load(pName) is not { } template)
            return;

        var effect = Templates.Instantiate(template, pParent);
        effect.Position = pPos;
        effect.Destroy(pDestroyTime);
    }
}
