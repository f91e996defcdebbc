namespace Marvok.Game;

/// <summary>The pieces that the templates of shots and bag items are put together from.</summary>
static class ArmsArt
{
    public static Node Picture(string pPath, int pOrder) => Picture(pPath, pOrder, out _);

    public static Node Picture(string pPath, int pOrder, out SpriteRenderer pSprite) =>
        new Node("Picture").With(pSprite = new SpriteRenderer(pPath, pOrder));

    /// <summary>An effect figure that repeats one clip for as long as it is shown.</summary>
    public static Node Looping(string pName, int pOrder, float pAlpha = 1, string pClip = "loop") =>
        new Node(pName).With(
            new Figure(pName) { SortOrder = pOrder, Tint = Color.White.WithAlpha(pAlpha) }.Play(pClip, loop: true)
        );

    /// <summary>Puffs left hanging in the air behind a shot.</summary>
    public static Node Trail(Color pColor, float pSize) =>
        new Node("Trail").With(
            new ParticleEmitter(
                new ParticleStyle
                {
                    Sprites = [Sprite.Load("_fx/puff")],
                    Colors = [pColor],
                    Rate = 30,
                    Life = (0.2f, 0.3f),
                    Speed = (0, 40),
                    Size = (pSize * 0.7f, pSize),
                    Growth = 0.4f,
                    Fade = 0.7f,
                    Trails = true,
                }
            )
            {
                SortOrder = WorldOrders.Shots - 1,
            }
        );

    /// <summary>A round zone that lists the enemies in it.</summary>
    public static Node Circle(string pName, float pRadius, out TriggerHolder pZone, out CircleCollider pCircle) =>
        Zone(pName, pCircle = new CircleCollider { Radius = pRadius }, out pZone);

    /// <summary>A box that lists the enemies in it, about its node.</summary>
    public static Node Box(string pName, float pWidth, float pHeight, out TriggerHolder pZone) =>
        Zone(pName, new BoxCollider { Size = new Vector2(pWidth, pHeight) }, out pZone);

    /// <summary>A box that lists the enemies in it, from its node to the right.</summary>
    public static Node Lane(string pName, float pLength, float pHeight, out TriggerHolder pZone) =>
        Zone(
            pName,
            new BoxCollider { Size = new Vector2(pLength, pHeight), Center = new Vector2(pLength / 2, 0) },
            out pZone
        );

    static Node Zone(string pName, Collider pShape, out TriggerHolder pZone) =>
        TriggerHolder.Around(pName, pShape, Layers.EnemyMask).Out(out pZone);
}
