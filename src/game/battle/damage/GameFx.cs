namespace Marvok.Game;

/// <summary>
/// The short effects of the world: sparks, flashes and blasts. Each kind is a figure with a clip "play", kept in a
/// small pool that lives as long as the scene.
/// </summary>
public static class GameFx
{
    public const string Muzzle = "Fx_Muzzle";
    public const string Hit = "Fx_Hit";
    public const string Snow = "Fx_Snow";
    public const string BlastSmall = "Fx_BlastSmall";
    public const string BlastBig = "Fx_BlastBig";
    public const string BlastEnergy = "Fx_BlastEnergy";
    public const string Slam = "Fx_Slam";

    /// <summary>More of one kind at once would only hide the monsters, so further ones are left out.</summary>
    const int MostPerKind = 16;

    sealed class Statics
    {
        public Node? Root;
        public readonly Dictionary<string, Pool> Pools = [];
    }

    // Under steady fire a whole pool is playing, and looking through it for a hidden figure read every one of them.
    sealed class Pool
    {
        public readonly List<Figure> Figures = new(MostPerKind);

        /// <summary>A bit for each figure that has finished, by its place in the list.</summary>
        public int Free;
    }

    /// <param name="pName">A figure's name.</param>
    /// <param name="pRotation">Degrees, anticlockwise.</param>
    public static void Play(string pName, Vector3 pPos, float pScale = 1, float pRotation = 0)
    {
        if (Take(pName) is not { } figure)
            return;

        figure.Node.Placed(pPos.X, pPos.Y).Turned(pRotation).Scaled(pScale).Active = true;
    }

    /// <summary>Plays an effect at a chance angle and size, so that a stream of hits does not look stamped.</summary>
    public static void Spark(string pName, Vector2 pPos, float pScale = 0.85f) =>
        Play(pName, pPos.WithZ(0), pScale * Rng.Cosmetic.Range(0.7f, 1f), Rng.Cosmetic.Range(-180f, 180f));

    static Figure? Take(string pName)
    {
        var statics = PerLaunch<Statics>.Value;
        if (!statics.Root.Exists())
        {
            statics.Root = new Node("Effects");
            statics.Pools.Clear();
        }
        if (!statics.Pools.TryGetValue(pName, out var pool))
            statics.Pools[pName] = pool = new Pool();

        // The first that has finished, as the oldest hidden one is the one to play again.
        if (pool.Free != 0)
        {
            int index = BitOperations.TrailingZeroCount(pool.Free);
            pool.Free &= pool.Free - 1;
            return pool.Figures[index];
        }
        if (pool.Figures.Count == MostPerKind)
            return null;

        var figure = Create(pName, statics.Root, pool);
        pool.Figures.Add(figure);
        return figure;
    }

    static Figure Create(string pName, Node pRoot, Pool pPool)
    {
        var node = FigureFx.Replayed(pName).Hidden().Under(pRoot).Out(out Figure figure);
        int bit = 1 << pPool.Figures.Count;
        figure.Finished += () =>
        {
            node.Active = false;
            pPool.Free |= bit;
        };
        return figure;
    }
}
