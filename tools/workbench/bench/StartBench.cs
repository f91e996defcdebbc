using System.Diagnostics;

namespace Marvok.Workbench;

/// <summary>Times a published build from its start, as a new install, to the first picture in its log.</summary>
static class StartBench
{
    const int Starts = 5;
    const double PatienceMs = 30_000;

    public static void Run(DirectoryInfo build, ScoreSheet sheet)
    {
        var times = new Samples();
        for (int i = 0; i < Starts; i++)
        {
            var data = Directory.CreateTempSubdirectory("marvok-");
            times.Add(TimeStart(Path.Combine(build.FullName, "Marvok"), data.FullName));
            data.Delete(recursive: true);
        }
        sheet.AtMost("first_picture_ms", times.Median, 1000);
    }

    static double TimeStart(string program, string data)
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
            return Timing.Wall - start;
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
