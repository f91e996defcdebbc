using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>Paints the bakes of one frame on all cores.</summary>
static unsafe class Bakery
{
    /// <summary>A larger picture is shared out in bands, or the frame would wait for it on a single core.</summary>
    const int PixelsPerBand = 80_000;

    public static void PaintAll(Bake[] bakes, Action<Bake, ReadOnlySpan<uint>> upload)
    {
        // Not on the managed heap, where a few backdrops would set off a full collection in the middle of the frame.
        var buffers = Array.ConvertAll(bakes, bake => (nint)NativeMemory.AllocZeroed((nuint)bake.Pixels, sizeof(uint)));
        var errors = new Exception?[bakes.Length];
        try
        {
            Parallel.ForEach(Partitioner.Create(Bands(bakes), EnumerablePartitionerOptions.NoBuffering), PaintBand);
            foreach (var (index, bake) in bakes.Index())
            {
                if (errors[index] is { } error)
                    App.Current.Host.ReportFault(new InvalidDataException($"Cannot paint {bake.Sprite}.", error));
                bake.Finish(PixelsOf(index));
                upload(bake, PixelsOf(index));
            }
        }
        finally
        {
            foreach (nint buffer in buffers)
                NativeMemory.Free((void*)buffer);
        }

        Span<uint> PixelsOf(int index) => new((void*)buffers[index], bakes[index].Pixels);

        void PaintBand(Band band)
        {
            try
            {
                bakes[band.Bake].Paint(PixelsOf(band.Bake), band.FirstRow, band.Rows);
            }
            catch (Exception error)
            {
                // One broken picture stays blank; it must not take the frame with it.
                errors[band.Bake] = error;
            }
        }
    }

    static IEnumerable<Band> Bands(Bake[] bakes)
    {
        foreach (var (index, bake) in bakes.Index())
        {
            int rows = PixelsPerBand / bake.Place.Width;
            for (int row = 0; row < bake.Rows; row += rows)
                yield return new Band(index, row, Math.Min(rows, bake.Rows - row));
        }
    }

    readonly record struct Band(int Bake, int FirstRow, int Rows);
}
