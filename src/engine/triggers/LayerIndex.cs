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
    int _count;

    public void Add(Collider collider)
    {
        if (_count == _colliders.Length)
        {
            _bounds.Reserve(_count + 1);
            Array.Resize(ref _colliders, _bounds.Capacity);
        }
        collider.Slot = _count++;
        _colliders[collider.Slot] = new(collider);
    }

    public void Remove(Collider collider)
    {
        var last = --_count;
        var moved = (_colliders[collider.Slot] = _colliders[last]).Collider;
        moved.Slot = collider.Slot;
        _bounds.Copy(last, moved.Slot);
        _colliders[last] = default;
        _bounds.Free(last);
    }

    public void SetBounds(int slot, Vector2 min, Vector2 max) => _bounds.Set(slot, min, max);

    /// <summary>Appends the colliders whose bounds touch the given ones.</summary>
    public void Find(Vector2 min, Vector2 max, List<ColliderRef> found)
    {
        var area = new BoundsColumns.Area(min, max, Shape.Skin);
        for (var first = 0; first < _count; first += BoundsColumns.Lanes)
        {
            for (var lanes = _bounds.Touching(first, area); lanes != 0; lanes &= lanes - 1)
                found.Add(_colliders[first + BitOperations.TrailingZeroCount(lanes)]);
        }
    }
}
