using System.Diagnostics;

namespace Marvok.Workbench;

/// <summary>
/// Times a published build from its start, as a new install, to the first picture in its log, and watches how much
/// memory it takes on the way into its first scene.
/// </summary>
static class StartBench
{
    const int Starts = 5;
    const double PatienceMs = 30_000;

    /// <summary>Long enough after the first picture for the spare thread to have parsed every picture.</summary>
    const int PlayedMs = 4000;

    const double Megabyte = 1 << 20;

    public static void Run(DirectoryInfo build, ScoreSheet sheet)
    {
        var times = new Samples();
        var peaks = new Samples();
        for (int i = 0; i < Starts; i++)
        {
            var data = Directory.CreateTempSubdirectory("marvok-");
            var (time, peak) = Start(Path.Combine(build.FullName, "Marvok"), data.FullName);
            times.Add(time);
            peaks.Add(peak);
            data.Delete(recursive: true);
        }
        sheet.AtMost("first_picture_ms", times.Median, 1000);

        // The game's own figure: the workbench's resident size also holds the code that it compiles for itself.
        sheet.AtMost("memory_mb", peaks.Max, MemoryBench.BudgetMb);
    }

    /// <returns>The milliseconds to the first picture, and the peak resident size in megabytes.</returns>
    static (double Ms, double PeakMb) Start(string program, string data)
    {
        double start = Timing.Wall;
        using var game = Process.Start(program, ["--data-dir", data, "--size", "540x960"]);
        try
        {
            while (!HasDrawn(Path.Combine(data, "marvok.log")))
            {
                if (game.HasExited || Timing.Wall - start > PatienceMs)
                    throw new DriverException($"{program} showed no picture.");
                Thread.Sleep(5);
            }
            double time = Timing.Wall - start;
            Thread.Sleep(PlayedMs);
            game.Refresh();
            return (time, game.PeakWorkingSet64 / Megabyte);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    static bool HasDrawn(string log)
    {
        if (!File.Exists(log))
            return false;

        using var reader = new StreamReader(File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains("First picture");
    }
}
