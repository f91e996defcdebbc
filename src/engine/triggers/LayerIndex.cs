using System.Runtime.Intrinsics;

namespace Marvok.Engine;

/// <summary>
/// The broad phase of one layer: its colliders' bounds in packed columns, tested eight at a time.
/// A crowd that all moves every frame and piles up on one spot defeats grids and trees. Here a move is four stores,
/// and a search of 300 colliders is 38 comparisons.
/// </summary>
sealed class LayerIndex
{
    const int Lanes = 8;

    ColliderRef[] _colliders = [];
    float[] _minX = [];
    float[] _minY = [];
    float[] _maxX = [];
    float[] _maxY = [];
    int _count;

    public void Add(Collider collider)
    {
        if (_count == _colliders.Length)
            Grow();
        collider.Slot = _count++;
        _colliders[collider.Slot] = new(collider);
    }

    public void Remove(Collider collider)
    {
        var last = --_count;
        var moved = (_colliders[collider.Slot] = _colliders[last]).Collider;
        moved.Slot = collider.Slot;
        SetBounds(moved.Slot, new Vector2(_minX[last], _minY[last]), new Vector2(_maxX[last], _maxY[last]));
        _colliders[last] = default;
        _minX[last] = float.NaN;
    }

    public void SetBounds(int slot, Vector2 min, Vector2 max) =>
        (_minX[slot], _minY[slot], _maxX[slot], _maxY[slot]) = (min.X, min.Y, max.X, max.Y);

    /// <summary>Appends the colliders whose bounds touch the given ones.</summary>
    public void Find(Vector2 min, Vector2 max, List<ColliderRef> found)
    {
        var left = Vector256.Create(min.X - Shape.Skin);
        var bottom = Vector256.Create(min.Y - Shape.Skin);
        var right = Vector256.Create(max.X + Shape.Skin);
        var top = Vector256.Create(max.Y + Shape.Skin);
        for (var first = 0; first < _count; first += Lanes)
        {
            var touching =
                Vector256.LessThanOrEqual(Vector256.Create(_minX, first), right)
                & Vector256.GreaterThanOrEqual(Vector256.Create(_maxX, first), left)
                & Vector256.LessThanOrEqual(Vector256.Create(_minY, first), top)
                & Vector256.GreaterThanOrEqual(Vector256.Create(_maxY, first), bottom);
            for (var lanes = touching.ExtractMostSignificantBits(); lanes != 0; lanes &= lanes - 1)
                found.Add(_colliders[first + BitOperations.TrailingZeroCount(lanes)]);
        }
    }

    void Grow()
    {
        var size = Math.Max(Lanes, _count * 2);
        Array.Resize(ref _colliders, size);
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
        // Empty slots hold NaN, which fails every comparison.
        _minX.AsSpan(_count).Fill(float.NaN);
    }
}
