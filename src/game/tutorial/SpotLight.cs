namespace Marvok.Game;

/// <summary>Darkens the whole screen but for a hole around its node: the picture of the hole between four quads.</summary>
public sealed class SpotLight(string pPicture) : Drawable
{
    /// <summary>Past the far corner of any screen.</summary>
    const float Far = 4000;

    /// <summary>The part of the picture's half width that the hole takes, with its edge.</summary>
    const float HoleShare = 0.875f;

    readonly Sprite? m_Hole = Sprite.Load(pPicture);

    /// <summary>From the middle of the hole to its sides.</summary>
    public Vector2 Reach;

    /// <summary>The room around that for the soft edge.</summary>
    public float TransitionRange;

    public override void Draw(DrawList pList)
    {
        if (m_Hole is null)
            return;

        var (matrix, brush) = (Node.WorldMatrix, new Brush(Tint));
        var (x, y) = (Reach.X + TransitionRange, Reach.Y + TransitionRange);
        pList.Draw(Sprite.White, matrix, new Rect(-Far, y, 2 * Far, Far), brush);
        pList.Draw(Sprite.White, matrix, new Rect(-Far, -y - Far, 2 * Far, Far), brush);
        pList.Draw(Sprite.White, matrix, new Rect(-x - Far, -y, Far, 2 * y), brush);
        pList.Draw(Sprite.White, matrix, new Rect(x, -y, Far, 2 * y), brush);

        // The picture's dark margin is cut off, because its filtered border would show as a seam.
        pList.PushClip(matrix, Around(new Vector2(x, y)));
        if (m_Hole.IsSliced)
            pList.DrawSliced(m_Hole, matrix, Around(new Vector2(x, y) + m_Hole.Size / 2 * (1 - HoleShare)), brush, 1);
        else
            pList.Draw(m_Hole, matrix, Around(new Vector2(x, y) / HoleShare), brush);
        pList.PopClip();
    }

    static Rect Around(Vector2 pReach) => new(-pReach, pReach);
}
