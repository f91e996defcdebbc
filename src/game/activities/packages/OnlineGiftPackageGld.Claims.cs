/*
 * Keeps a package's claim state as a saved integer under its Id, and tells video packages from
 * free ones by their Type.
 */
namespace Marvok.Game;

// A package's place in the running offer.
public sealed partial class OnlineGiftPackageGld
{
    public const int Locked = 0;
    public const int Open = 1;
    public const int Claimed = 2;

    static readonly SavedSet<int, int> m_GainState = new(pId => Saved.Int($"OnlineGiftPackageGet_{pId}"));

    public int GainState
    {
        get => m_GainState[Id];
        set => m_GainState[Id] = value;
    }

    public bool NeedsVideo => Type == 1;
}
