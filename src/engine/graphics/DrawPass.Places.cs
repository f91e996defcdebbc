using System.Runtime.InteropServices;

namespace Marvok.Engine;

public static partial class DrawPass
{
    /// <summary>
    /// Puts entries that come in hierarchy order into drawing order. They share few places, each an order and a
    /// depth, so they are dealt out by place, which keeps the hierarchy within each: a sort compared each entry with
    /// some ten others. It allocates nothing once it has seen a frame's worth.
    /// </summary>
    internal sealed class PlaceSort
    {
        readonly Dictionary<long, int> _places = [];
        readonly List<(int Order, float Z, int Place)> _distinct = [];
        int[] _placeOf = [];
        int[] _next = [];
        Entry[] _dealt = [];

        public void Sort(Span<Entry> entries)
        {
            if (_placeOf.Length < entries.Length)
                (_placeOf, _dealt) = (new int[entries.Length * 2], new Entry[entries.Length * 2]);
            _places.Clear();
            _distinct.Clear();
            for (int i = 0; i < entries.Length; i++)
            {
                var entry = entries[i];
                // Where a depth is not a number, the comparison alone says where it goes, as it always did.
                if (float.IsNaN(entry.Z))
                {
                    entries.Sort();
                    return;
                }
                ref int place = ref CollectionsMarshal.GetValueRefOrAddDefault(_places, KeyOf(entry), out bool known);
                if (!known)
                {
                    place = _distinct.Count;
                    _distinct.Add((entry.Order, entry.Z, place));
                }
                _placeOf[i] = place;
            }
            if (_distinct.Count < 2)
                return;

            if (_next.Length < _distinct.Count)
                _next = new int[_distinct.Count * 2];
            var next = _next.AsSpan(0, _distinct.Count);
            next.Clear();
            foreach (int place in _placeOf.AsSpan(0, entries.Length))
                next[place]++;
            CollectionsMarshal
                .AsSpan(_distinct)
                .Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Z.CompareTo(a.Z));
            int start = 0;
            foreach (var (_, _, place) in _distinct)
                (next[place], start) = (start, start + next[place]);
            for (int i = 0; i < entries.Length; i++)
                _dealt[next[_placeOf[i]]++] = entries[i];
            _dealt.AsSpan(0, entries.Length).CopyTo(entries);
        }

        /// <summary>Both zeros are one depth, as the comparison has it.</summary>
        static long KeyOf(Entry entry) => (long)entry.Order << 32 | (uint)BitConverter.SingleToInt32Bits(entry.Z + 0f);
    }
}
