using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>
/// The broad phase of one layer: its colliders' bounds in packed columns, tested eight at a time.
/// A crowd that all moves every frame and piles up on one spot defeats grids and trees. Here a move is four stores,
/// and a search of 300 colliders is 38 comparisons.
/// </summary>
sealed class LayerIndex
{
    readonly BoundsColumns _bounds = new();
    ColliderRef[] _colliders = [];

    public int Count { get; private set; }

    public void Add(Collider collider)
    {
        if (Count == _colliders.Length)
        {
            _bounds.Reserve(Count + 1);
            Array.Resize(ref _colliders, _bounds.Capacity);
        }
        collider.Slot = Count++;
        _colliders[collider.Slot] = new(collider);
    }

    public void Remove(Collider collider)
    {
        var last = --Count;
        var moved = (_colliders[collider.Slot] = _colliders[last]).Collider;
        moved.Slot = collider.Slot;
        _bounds.Copy(last, moved.Slot);
        _colliders[last] = default;
        _bounds.Free(last);
    }

    public void SetBounds(int slot, Vector2 min, Vector2 max) => _bounds.Set(slot, min, max);

    public Collider this[int slot]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _colliders[slot].Collider;
    }

    /// <inheritdoc cref="BoundsColumns.Touching"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Touching(int first, in BoundsColumns.Area area) => _bounds.Touching(first, area);
}

/// <summary>
/// The colliders of some layers whose bounds touch an area: layer by layer in the order of their bits, and each
/// layer's in the order of its slots. Found as it goes, so that nothing is copied; the indexes must not change
/// meanwhile.
/// </summary>
ref struct Finds(LayerIndex?[] layers, int mask, Vector2 min, Vector2 max)
{
    readonly BoundsColumns.Area _area = new(min, max, Shape.Skin);
    uint _mask = (uint)mask;
    LayerIndex? _index;
    int _first;
    uint _lanes;

    public Collider Current { get; private set; } = null!;

    public readonly Finds GetEnumerator() => this;

    // Inlined into every search, whatever the runtime saw of them: where ordinary play found little, it would take
    // the loop for a cold one and leave this a call for each find.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext()
    {
        while (_lanes == 0)
        {
            _first += BoundsColumns.Lanes;
            while (_index is null || _first >= _index.Count)
            {
                if (_mask == 0)
                    return false;
                _index = layers[BitOperations.TrailingZeroCount(_mask)];
                _mask &= _mask - 1;
                _first = 0;
            }
            _lanes = _index.Touching(_first, _area);
        }
        Current = _index![_first + BitOperations.TrailingZeroCount(_lanes)];
        _lanes &= _lanes - 1;
        return true;
    }
}
