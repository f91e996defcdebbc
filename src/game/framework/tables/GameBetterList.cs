namespace Marvok.Game;

/// <summary>A growable list with an open buffer, which <see cref="Clear"/> keeps for the next use.</summary>
public sealed class GameBetterList<T>
{
    const int LeastCapacity = 32;

    public T[] buffer = [];
    public int size;

    public T this[int pIndex]
    {
        get => buffer[pIndex];
        set => buffer[pIndex] = value;
    }

    public void Clear() => size = 0;

    public void Add(T pItem)
    {
        if (size == buffer.Length)
            AllocateMore();
        buffer[size++] = pItem;
    }

    public void AllocateMore() => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, LeastCapacity));
}
