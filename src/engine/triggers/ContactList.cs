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

    public IEnumerator<Collider> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return _contacts[i].Other;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
