namespace Marvok.Game;

public enum FtueType
{
    SilverV1 = 1,
    Feature = 2,
    Pet = 3,
    MergeV1 = 10,
    ShopV1 = 20,
    WeaponV1 = 21,
}

/// <summary>The saved progress of one of the short tutorials; 0 until it has been shown.</summary>
public sealed class FtueData
{
    static readonly SavedSet<FtueType, int> m_Steps = new(pType => Saved.Int($"FtueStep_{pType}"));

    public FtueType Type;

    public int Step
    {
        get => m_Steps[Type];
        set => m_Steps[Type] = value;
    }
}
