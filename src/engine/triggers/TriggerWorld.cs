using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>All colliders of a launch: their index by layer, and the pass that finds who came and who left.</summary>
sealed class TriggerWorld
{
    const int LayerCount = 32;

    /// <summary>
    /// How many contacts a listener needs for its search's bits to be kept, which costs a pass over the columns more
    /// when the kept bits no longer help.
    /// </summary>
    const int WideContacts = 16;

    /// <summary>More leavers than this in a frame are sought among the contacts by a search as usual.</summary>
    const int FewLeavers = 8;

    readonly LayerIndex?[] _layers = new LayerIndex?[LayerCount];
    readonly List<ColliderRef> _changed = [];
    readonly List<ColliderRef> _listeners = [];
    readonly List<Entry> _entries = [];
    readonly List<ColliderRef> _newcomers = [];
    readonly List<ColliderRef> _leavers = [];
    readonly List<(Collider Listener, Collider Other)> _exits = [];
    readonly App _app = App.Current;
    long _turn;

    readonly record struct Entry(Collider Listener, Collider Other, int OtherLife, float Fraction);

    public TriggerWorld() => _app.Schedule(FramePhase.Triggers, Step);

    /// <summary>Notes a change. The work waits for the next query, so moving twice costs no more than once.</summary>
    public void Queue(Collider collider)
    {
        collider.IsQueued = true;
        _changed.Add(new(collider));
    }

    /// <summary>
    /// The colliders of some layers whose bounds touch an area right now, to be walked before anything moves or
    /// changes its layer.
    /// </summary>
    public Finds Near(Rect area, int mask) => Near(area, mask, default);

    /// <summary>The same, noting each eight slots' bits in <paramref name="lanes"/> on the way.</summary>
    Finds Near(Rect area, int mask, Span<uint> lanes)
    {
        if (_changed.Count > 0)
            ApplyChanges();
        return new Finds(_layers, mask, area.Min, area.Max, lanes);
    }

    void ApplyChanges()
    {
        // By index: reading a transform may settle a layout and so queue more.
        for (int i = 0; i < _changed.Count; i++)
        {
            var collider = _changed[i].Collider;
            var bounds = collider.IsActive ? collider.Rebuild() : default;
            collider.IsQueued = false;

            var index = collider.IsActive && !collider.Shapes.IsEmpty ? _layers[collider.Node.Layer] ??= new() : null;
            if (index != collider.Index)
            {
                collider.Index?.Remove(collider);
                index?.Add(collider);
                collider.Index = index;
            }
            index?.SetBounds(collider.Slot, bounds.Min, bounds.Max);
            if (collider.IsUpright != collider.WasUpright)
            {
                collider.WasUpright = collider.IsUpright;
                index?.Changed(collider);
            }

            if (index is not null && collider.Listens != 0 && !collider.IsListed)
            {
                collider.Contacts ??= new ContactList();
                collider.IsListed = true;
                _listeners.Add(new(collider));
            }
        }
        _changed.Clear();
    }

    void Step()
    {
        ApplyChanges();
        int kept = 0;
        for (int i = 0; i < _listeners.Count; i++)
        {
            var listener = _listeners[i].Collider;
            bool listens = listener.Index is not null && listener.Listens != 0;
            UpdateContacts(listener, listener.Contacts!, listens);
            // Stores only where something changed, since each store of a reference also marks the heap for the
            // collector.
            if (!listens)
                listener.IsListed = false;
            else if (kept++ != i)
                _listeners[kept - 1] = new(listener);
        }
        _listeners.RemoveRange(kept, _listeners.Count - kept);
        RaiseEvents();
    }

    void UpdateContacts(Collider listener, ContactList contacts, bool listens)
    {
        if (!listens)
        {
            contacts.LastCenter = null;
            contacts.KeepMarked(++_turn, listener, _exits);
            return;
        }

        var bounds = listener.Bounds;
        bool sweeps = listener.Swept && contacts.OwnerLife == listener.Life;
        var travel = sweeps && contacts.LastCenter is { } last ? bounds.Center - last : Vector2.Zero;
        contacts.LastCenter = bounds.Center;
        bool upright = travel == Vector2.Zero && listener.IsUpright;

        // A wide range over a crowd first follows the changes since its last search, and keeps this search's bits
        // when it must search.
        var lanes = Span<uint>.Empty;
        var wide = upright && contacts.Count >= WideContacts ? OnlyLayer(listener.Listens) : null;
        if (wide is null)
            contacts.ForgetLanes();
        else if (FollowKeptLanes(listener, bounds, contacts, wide))
            return;
        else
            lanes = contacts.RoomForLanes(wide.Capacity / BoundsColumns.Lanes);

        // Two turns: the contacts that may stay carry the first, and what the search finds touching the second. A
        // find that carried the first stays; one that did not is a newcomer and is noted as it is found, so that
        // neither a second search for newcomers nor a walk to see that all contacts stayed is needed.
        long stays = ++_turn,
            mark = ++_turn;
        if (contacts.Count > 0)
            contacts.Stamp(stays, listener);
        var area = travel == Vector2.Zero ? bounds : bounds.Union(new Rect(bounds.Min - travel, bounds.Max - travel));
        // Read once here: the stores of marks below could otherwise be taken to change them.
        var node = listener.Node;
        int staying = 0;
        bool allUpright = true;
        foreach (var other in Near(area, listener.Listens, lanes))
        {
            if (other.Node == node)
                continue;
            bool plain = upright && other.IsUpright;
            allUpright &= plain;
            if (plain || Touches(listener, other, travel))
            {
                if (other.Mark == stays)
                    staying++;
                else
                    _newcomers.Add(new(other));
                other.Mark = mark;
            }
        }
        // Then the contacts are exactly the bits that the columns gave.
        if (!lanes.IsEmpty && allUpright)
            contacts.KeepLanes(listener.Listens, wide!.Version);

        // Most listeners neither touch nor touched anything, and a wide range over a crowd keeps what it had from
        // frame to frame.
        if (staying == contacts.Count && _newcomers.Count == 0)
        {
            contacts.OwnerLife = listener.Life;
            return;
        }
        contacts.KeepMarked(mark, listener, _exits);

        int first = _entries.Count;
        foreach (var newcomer in _newcomers)
        {
            var other = newcomer.Collider;
            float fraction = travel == Vector2.Zero ? 0 : FirstMeeting(listener, other, travel);
            int place = _entries.Count;
            while (place > first && _entries[place - 1].Fraction > fraction)
                place--;
            _entries.Insert(place, new Entry(listener, other, other.Life, fraction));
        }
        _newcomers.Clear();
        AddNewcomers(contacts, first);
    }

    void AddNewcomers(ContactList contacts, int first)
    {
        for (int i = first; i < _entries.Count; i++)
            contacts.Add(_entries[i].Other);
    }

    /// <summary>The index of the one layer of a mask, if it has one.</summary>
    LayerIndex? OnlyLayer(int mask) =>
        BitOperations.IsPow2((uint)mask) ? _layers[BitOperations.TrailingZeroCount(mask)] : null;

    /// <summary>
    /// Brings an upright listener's contacts up to date from the bits that its one layer's columns gave it at the
    /// last pass, when those were exactly its contacts: a wide range over a crowd, whose hundred contacts mostly
    /// stay. The layer's remembered changes take each bit to the slot that now holds its collider, and the bits that
    /// differ from this pass's are the only leavers and newcomers, in the orders that a search would give them.
    /// False, with the contacts as they were, where the kept bits cannot tell: a newcomer that needs the narrow test,
    /// or one that also left, as a member reused in the frame does; or many leavers, for which a search is cheaper.
    /// </summary>
    bool FollowKeptLanes(Collider listener, Rect bounds, ContactList contacts, LayerIndex layer)
    {
        if (contacts.LanesMask != listener.Listens || contacts.OwnerLife != listener.Life)
            return false;
        var lanes = contacts.KeptLanes(layer.Capacity / BoundsColumns.Lanes);
        if (!layer.Replay(contacts.LanesVersion, lanes, _leavers))
            return GiveUp();

        var area = new BoundsColumns.Area(bounds.Min, bounds.Max, Shape.Skin);
        var node = listener.Node;
        for (int first = 0; first < layer.Count; first += BoundsColumns.Lanes)
        {
            ref uint kept = ref lanes[first / BoundsColumns.Lanes];
            uint now = layer.Touching(first, area);
            if (now == kept)
                continue;
            for (uint left = kept & ~now; left != 0; left &= left - 1)
                _leavers.Add(new(layer[first + BitOperations.TrailingZeroCount(left)]));
            for (uint came = now & ~kept; came != 0; came &= came - 1)
            {
                var other = layer[first + BitOperations.TrailingZeroCount(came)];
                if (other.Node == node)
                    continue;
                if (!other.IsUpright)
                    return GiveUp();
                _newcomers.Add(new(other));
            }
            kept = now;
        }
        if (_leavers.Count > FewLeavers)
            return GiveUp();
        foreach (var newcomer in _newcomers)
        {
            if (ContactList.Holds(_leavers, newcomer.Collider))
                return GiveUp();
        }

        if (_leavers.Count > 0)
            contacts.Remove(_leavers, listener, _exits);
        int firstEntry = _entries.Count;
        foreach (var newcomer in _newcomers)
            _entries.Add(new Entry(listener, newcomer.Collider, newcomer.Collider.Life, 0));
        AddNewcomers(contacts, firstEntry);
        contacts.KeepLanes(listener.Listens, layer.Version);
        _leavers.Clear();
        _newcomers.Clear();
        return true;
    }

    bool GiveUp()
    {
        _leavers.Clear();
        _newcomers.Clear();
        return false;
    }

    /// <summary>Whether two colliders meet, when they are not two upright boxes that stand still.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Touches(Collider listener, Collider other, Vector2 travel)
    {
        // Two of one piece each, nearly every pair, go straight to the pieces' test.
        bool overlaps =
            listener.HasOnePiece && other.HasOnePiece
                ? other.OnePiece.Overlaps(listener.OnePiece)
                : PiecesOverlap(listener, other);
        // What it overlapped where it set out and no longer does, it has left rather than passed through.
        return overlaps || travel != Vector2.Zero && FirstMeeting(listener, other, travel) is > 0 and < 1;
    }

    /// <summary>A union of many boxes may listen to a crowd around it: only its pieces near the other are tested.</summary>
    static bool PiecesOverlap(Collider listener, Collider other)
    {
        var shapes = listener.Shapes;
        var near = other.Bounds;
        foreach (int piece in listener.Near(near.Min, near.Max))
        {
            if (other.Overlaps(shapes[piece]))
                return true;
        }
        return false;
    }

    /// <summary>How far along its way the listener met the other; 1 if not before the end.</summary>
    static float FirstMeeting(Collider listener, Collider other, Vector2 travel)
    {
        float first = 1;
        foreach (ref readonly var shape in listener.Shapes)
        {
            foreach (ref readonly var target in other.Shapes)
            {
                if (shape.Moved(-travel).Sweep(travel, target, out float fraction))
                    first = MathF.Min(first, fraction);
            }
        }
        return first;
    }

    void RaiseEvents()
    {
        foreach (var (listener, other) in _exits)
            listener.RaiseRemoved(_app, other);
        foreach (var entry in _entries)
            entry.Listener.RaiseAdded(_app, entry.Other);
        foreach (var (listener, other, otherLife, _) in _entries)
        {
            if (listener.Life == listener.Contacts!.OwnerLife && other.Life == otherLife)
                listener.RaiseEntered(_app, other);
        }
        _exits.Clear();
        _entries.Clear();
    }
}
