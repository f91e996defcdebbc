using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>
/// The broad phase of one layer: its colliders' bounds in packed columns, tested eight at a time.
/// A crowd that all moves every frame and piles up on one spot defeats grids and trees. Here a move is four stores,
/// and a search of 300 colliders is 38 comparisons.
/// </summary>
sealed class LayerIndex
{
    /// <summary>How many of the latest changes are kept for <see cref="Replay"/>; a power of two.</summary>
    const int Remembered = 64;

    readonly BoundsColumns _bounds = new();
    ColliderRef[] _colliders = [];
    readonly SlotChange[] _changes = new SlotChange[Remembered];

    public int Count { get; private set; }

    /// <summary>Always a whole number of lanes, and at least <see cref="Count"/>.</summary>
    public int Capacity => _bounds.Capacity;

    /// <summary>
    /// Counts the changes to what the slots hold: a slot taken or freed, or its collider in a new life or shape of
    /// test. Each change is one step, and the latest are remembered.
    /// </summary>
    public long Version { get; private set; }

    /// <summary>
    /// A change to a slot and its collider: <paramref name="Last"/> is the last slot, whose collider moves in, when
    /// the collider is taken out; the slot itself when the collider stays in a new life or shape of test; and -1 when
    /// the collider comes in.
    /// </summary>
    readonly record struct SlotChange(int Slot, int Last, ColliderRef Collider);

    public void Add(Collider collider)
    {
        if (Count == _colliders.Length)
        {
            _bounds.Reserve(Count + 1);
            Array.Resize(ref _colliders, _bounds.Capacity);
        }
        collider.Slot = Count++;
        _colliders[collider.Slot] = new(collider);
        Note(collider.Slot, -1, collider);
    }

    public void Remove(Collider collider)
    {
        var last = --Count;
        Note(collider.Slot, last, collider);
        var moved = (_colliders[collider.Slot] = _colliders[last]).Collider;
        moved.Slot = collider.Slot;
        _bounds.Copy(last, moved.Slot);
        _colliders[last] = default;
        _bounds.Free(last);

        // An empty layer forgets what left it, so that the last crowd of a fight is not kept alive with all that it
        // holds. Bits kept from before are then too old to follow, and their listeners search again.
        if (Count == 0)
        {
            Array.Clear(_changes);
            Version += Remembered + 1;
        }
    }

    /// <summary>A member is in a new life, or may no longer be exactly its bounds.</summary>
    public void Changed(Collider collider) => Note(collider.Slot, collider.Slot, collider);

    void Note(int slot, int last, Collider collider) =>
        _changes[(int)(++Version & (Remembered - 1))] = new(slot, last, new(collider));

    /// <summary>
    /// Brings the bits of a search at an earlier version up to this one, as if the same bounds were found in the
    /// slots that now hold them: a freed slot's bit goes with the collider that moves into it, and a changed member
    /// loses its bit. Each member that loses one so is listed in <paramref name="lost"/>. False when the changes
    /// since are no longer remembered.
    /// </summary>
    public bool Replay(long since, Span<uint> lanes, List<ColliderRef> lost)
    {
        if (Version - since > Remembered)
            return false;
        for (long version = since + 1; version <= Version; version++)
        {
            var (slot, last, collider) = _changes[(int)(version & (Remembered - 1))];
            // A slot is taken past the count of its time, where no bit can be.
            if (last < 0)
                continue;
            if (Has(lanes, slot))
                lost.Add(collider);
            bool moves = last != slot && Has(lanes, last);
            Clear(lanes, slot);
            Clear(lanes, last);
            if (moves)
                lanes[slot / BoundsColumns.Lanes] |= 1u << slot % BoundsColumns.Lanes;
        }
        return true;
    }

    static bool Has(Span<uint> lanes, int slot) =>
        (lanes[slot / BoundsColumns.Lanes] >> slot % BoundsColumns.Lanes & 1) != 0;

    static void Clear(Span<uint> lanes, int slot) =>
        lanes[slot / BoundsColumns.Lanes] &= ~(1u << slot % BoundsColumns.Lanes);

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
/// meanwhile. The bits of each eight slots can be noted on the way, one after another in <paramref name="lanes"/>.
/// </summary>
ref struct Finds(LayerIndex?[] layers, int mask, Vector2 min, Vector2 max, Span<uint> lanes = default)
{
    BoundsColumns.Area _area = new(min, max, Shape.Skin);
    uint _mask = (uint)mask;
    LayerIndex? _index;
    int _first;
    uint _lanes;
    Span<uint> _noted = lanes;

    public Collider Current { get; private set; } = null!;

    /// <summary>
    /// Leaves out of the finds still to come those that do not also touch a smaller box, grown by more than rounding
    /// can move an edge: a cast whose way has shrunk need not read the colliders beyond its end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Narrow(Vector2 min, Vector2 max)
    {
        _area = _area.Within(min, max, Collider.PieceMargin);
        if (_lanes != 0)
            _lanes &= _index!.Touching(_first, _area);
    }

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
            if (!_noted.IsEmpty)
            {
                _noted[0] = _lanes;
                _noted = _noted[1..];
            }
        }
        Current = _index![_first + BitOperations.TrailingZeroCount(_lanes)];
        _lanes &= _lanes - 1;
        return true;
    }
}
