using System.Collections.Concurrent;

namespace Marvok.Game;

/// <summary>
/// A family of save entries whose key is built from an id, such as the amount of each asset. Each key is formatted
/// once. Only keys are remembered, never values, so one set serves every launch of the process.
/// </summary>
public sealed class SavedSet<TId, T>(Func<TId, Saved<T>> pEntryOf)
    where TId : notnull
{
    readonly ConcurrentDictionary<TId, Saved<T>> m_Entries = new();

    public T this[TId pId]
    {
        get => Entry(pId).Value;
        set => Entry(pId).Value = value;
    }

    public Saved<T> Entry(TId pId) => m_Entries.GetOrAdd(pId, pEntryOf);
}
