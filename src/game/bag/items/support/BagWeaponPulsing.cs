namespace Marvok.Game;

/// <summary>An item that does the car some good once in each period, and hops as it does.</summary>
public abstract class BagWeaponPulsing : BagWeaponBase
{
    static readonly (int Rows, int Columns)[] Sides = [(0, -1), (0, 1), (1, 0), (-1, 0)];

    public override void PrepareWork()
    {
        base.PrepareWork();
        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        var figure = SpHolder!;
        if (figure.Anim.IsFinished)
            figure.PlayAnim(0, figure.IdleAnim.Name, true);
        if (!StartWork || WorkTimer >= Clock.Now)
            return;

        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
        figure.PlayAnim(0, figure.AtAnim.Name, false);
        Pulse();
    }

    protected abstract void Pulse();

    /// <summary>A level property, raised by the tier and by one of the item's perk keys.</summary>
    protected float Strength(string pProperty, string pBonusKey) =>
        SelfLv.BasePro[pProperty] * SelfGld.UpFactor * (1 + Own(pBonusKey));

    /// <summary>The weapons that touch the item along a side, each once.</summary>
    protected List<BagWeaponBase> FindNeighbours() => WeaponsOn(CellsAt(Sides));
}
