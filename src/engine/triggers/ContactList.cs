using System.Collections;

namespace Marvok.Engine;

/// <summary>
/// What one listening collider touches, oldest first. It is compared with each frame's finds in linear time, by
/// marks. Each contact keeps the other's life beside it in one array of structs, which stores without type checks.
/// </summary>
sealed class ContactList : IReadOnlyList<Collider>
{
    (Collider Other, int Life)[] _contacts = [];

    public int Count { get; private set; }

    /// <summary>The listener's life in which these contacts were made.</summary>
    public int OwnerLife { get; set; }

    /// <summary>Where the listener was at the last pass; null when it has only just appeared.</summary>
    public Vector2? LastCenter { get; set; }

    // A wide range's last search, kept while its contacts were exactly the bits that its one layer's columns gave
    // it: the layer's bit, the layer's version then, and the bits of each eight slots, none past the layer's count.
    uint[] _lanes = [];

    /// <summary>The layer of the kept bits, as a mask; none when none are kept.</summary>
    public int LanesMask { get; private set; }

    public long LanesVersion { get; private set; }

    /// <summary>The kept bits, with room for as many columns, which may be more than when they were kept.</summary>
    public Span<uint> KeptLanes(int columns)
    {
        if (_lanes.Length < columns)
            Array.Resize(ref _lanes, columns);
        return _lanes.AsSpan(0, columns);
    }

    /// <summary>Cleared room for a search to note its bits in; they are kept once <see cref="KeepLanes"/> is called.</summary>
    public Span<uint> RoomForLanes(int columns)
    {
        LanesMask = 0;
        var lanes = KeptLanes(columns);
        // All of it: the columns past these may hold another layer's bits, which its growth would take for its own.
        _lanes.AsSpan().Clear();
        return lanes;
    }

    public void KeepLanes(int mask, long version) => (LanesMask, LanesVersion) = (mask, version);

    public void ForgetLanes() => LanesMask = 0;

    public Collider this[int index] =>
        (uint)index < (uint)Count ? _contacts[index].Other : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Collider other)
    {
        if (Count == _contacts.Length)
            Array.Resize(ref _contacts, Math.Max(4, Count * 2));
        _contacts[Count++] = (other, other.Life);
    }

    /// <summary>
    /// Puts <paramref name="stamp"/> on each contact that is still in the life that it came with, while the owner is
    /// in the same life: a find that carries it then is one that stays.
    /// </summary>
    public void Stamp(long stamp, Collider owner)
    {
        if (owner.Life != OwnerLife)
            return;
        foreach (var (other, life) in _contacts.AsSpan(0, Count))
        {
            if (other.Life == life)
                other.Mark = stamp;
        }
    }

    /// <summary>
    /// Keeps the contacts that carry <paramref name="mark"/> in the life that they came with, while the owner is in
    /// the same life. The others go to <paramref name="parted"/>. The marks stay on, which is harmless, since no later
    /// turn has the same number.
    /// </summary>
    public void KeepMarked(long mark, Collider owner, List<(Collider, Collider)> parted)
    {
        var contacts = _contacts.AsSpan(0, Count);
        bool ownerStays = owner.Life == OwnerLife;
        int kept = 0;
        for (int i = 0; i < contacts.Length; i++)
        {
            var (other, life) = contacts[i];
            if (other.Mark != mark || other.Life != life || !ownerStays)
            {
                parted.Add((owner, other));
                continue;
            }
            if (kept != i)
                contacts[kept] = (other, life);
            kept++;
        }
        contacts[kept..].Clear();
        Count = kept;
        OwnerLife = owner.Life;
    }

    /// <summary>Lets the contacts among <paramref name="gone"/> go to <paramref name="parted"/>, in the contacts' order.</summary>
    public void Remove(List<ColliderRef> gone, Collider owner, List<(Collider, Collider)> parted)
    {
        var contacts = _contacts.AsSpan(0, Count);
        int kept = 0;
        for (int i = 0; i < contacts.Length; i++)
        {
            if (Holds(gone, contacts[i].Other))
            {
                parted.Add((owner, contacts[i].Other));
                continue;
            }
            if (kept != i)
                contacts[kept] = contacts[i];
            kept++;
        }
        contacts[kept..].Clear();
        Count = kept;
    }

    /// <summary>Whether the list holds the collider itself, which reads no collider of the list.</summary>
    public static bool Holds(List<ColliderRef> colliders, Collider collider)
    {
        foreach (var held in colliders)
        {
            if (held.Collider == collider)
                return true;
        }
        return false;
    }

    public IEnumerator<Collider> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return _contacts[i].Other;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
