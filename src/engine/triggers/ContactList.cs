namespace Marvok.Engine;

/// <summary>What one listening collider touches. It is compared with each frame's finds in linear time, by marks.</summary>
sealed class ContactList
{
    readonly List<int> _lives = [];

    public List<Collider> Colliders { get; } = [];

    /// <summary>The listener's life in which these contacts were made.</summary>
    public int OwnerLife { get; set; }

    /// <summary>Where the listener was at the last pass; null when it has only just appeared.</summary>
    public Vector2? LastCenter { get; set; }

    public bool IsListed { get; set; }

    public void Add(Collider other)
    {
        Colliders.Add(other);
        _lives.Add(other.Life);
    }

    /// <summary>
    /// Keeps the contacts that carry <paramref name="mark"/> and takes it off them, so that only newcomers still
    /// carry it afterwards. The others go to <paramref name="parted"/>.
    /// </summary>
    public void KeepMarked(long mark, Collider owner, List<(Collider, Collider)> parted)
    {
        int kept = 0;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var other = Colliders[i];
            if (other.Mark != mark || other.Life != _lives[i] || owner.Life != OwnerLife)
            {
                parted.Add((owner, other));
                continue;
            }
            other.Mark = 0;
            if (kept != i)
                (Colliders[kept], _lives[kept]) = (other, _lives[i]);
            kept++;
        }
        _lives.RemoveRange(kept, _lives.Count - kept);
        Colliders.RemoveRange(kept, Colliders.Count - kept);
        OwnerLife = owner.Life;
    }
}
