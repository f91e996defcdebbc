namespace Marvok.Game;

/// <summary>Scrolls the picture of a sprite or a tiled image, smoothly or in steps.</summary>
public sealed class UVAnim : Behaviour
{
    public bool CanMove;
    public bool IsUi;

    /// <summary>Pictures per second, when scrolling smoothly.</summary>
    public Vector2 MoveOffset;

    /// <summary>The seconds between steps; 0 or less scrolls smoothly.</summary>
    public float RatateDuration;
    public Vector2[] OffsetVecs = [];
    public int OffsetIndex;

    /// <summary>Whether a step is added to the offset or replaces it.</summary>
    public bool IsAdd = true;

    /// <summary>Before the start a delay, then the time of the next step.</summary>
    public float Timer;

    Vector2 Offset
    {
        get => IsUi ? Node.Require<Image>().TileOffset : Node.Require<SpriteRenderer>().TextureOffset;
        set
        {
            if (IsUi)
                Node.Require<Image>().TileOffset = value;
            else
                Node.Require<SpriteRenderer>().TextureOffset = value;
        }
    }

    public void StartMove() => CanMove = true;

    public void StopMove() => CanMove = false;

    protected override void OnStart() => Timer += Clock.Now;

    protected override void OnUpdate()
    {
        if (!CanMove)
            return;

        if (RatateDuration <= 0)
        {
            Offset += MoveOffset * Clock.Delta;
        }
        else if (Clock.Now > Timer && OffsetVecs.Length > 0)
        {
            Timer = Clock.Now + RatateDuration;
            OffsetIndex %= OffsetVecs.Length;
            Offset = (IsAdd ? Offset : Vector2.Zero) + OffsetVecs[OffsetIndex++];
        }
    }
}
