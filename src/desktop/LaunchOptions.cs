/*
 * Declares the options, parses the arguments against them and, when nothing is wrong, lets the
 * library invoke the command: that calls the play callback with a filled record, or prints the
 * help. The language and the size have parsers of their own, which report a bad value as an error
 * of the parse, so that play is not called with one. What Run returns serves as the process's exit
 * code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;

namespace Marvok.Desktop;

/// <summary>The command line. What was not given is null, and the system decides.</summary>
public sealed partial record LaunchOptions(string? DataFolder, string? Language, Vector2? Size, bool IsDebug)
{
    /// <summary>
    /// Differs from the 1 that Program returns for a game that failed.
    /// </summary>
    const int BadUsage = 2;
    const int MinSide = 90,
        MaxSide = 4096;

    /// <summary>Plays with the options in <paramref name="args"/>, or shows the help or the first mistake.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where the save, the preferences and the log are kept [default: your user's data folder]",
        };
        var language = LanguageOption("The device's language: en, de, zh_hans, ... [default: the system's]");
        var size = SizeOption("The screen; taller than 16:9 gives the tall layout [default: 9:16, to fit the desktop]");
        var debug = new Option<bool>("--debug") { Description = "Run as a debug build, with the developer's tools" };
        var command = new RootCommand("Marvok: pack the war chariot, merge its weapons and drive through the monsters.")
        {
            dataFolder,
            language,
            size,
            debug,
        };
        command.SetAction(given =>
            play(new(given.GetValue(dataFolder), given.GetValue(language), given.GetValue(size), given.GetValue(debug)))
        );

        var parsed = command.Parse(args);
        // Any error keeps the game from starting. The null timeout switches off the library's own
        // handling of termination signals, which leaves them to the handlers in Program, and the
        // game can end in its own time.
        if (parsed.Errors is not [var mistake, ..])
            return parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });

        Console.Error.WriteLine($"marvok: {mistake.Message} See --help.");
        return BadUsage;
    }

    public static Option<string?> LanguageOption(string description) =>
        new("--language")
        {
            HelpName = "CODE",
            Description = description,
            CustomParser = ParseLanguage,
        };

    public static Option<Vector2?> SizeOption(string description) =>
        new("--size")
        {
            HelpName = "WxH",
            Description = description,
            CustomParser = ParseSize,
        };

    static string? ParseLanguage(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (LanguageCode().IsMatch(text))
            return text;

        // Null also stands for an option that was not given, so it is the added error that stops
        // Run from going on with the default.
        argument.AddError($"--language needs a code such as en or zh_hans, not '{text}'.");
        return null;
    }

    static Vector2? ParseSize(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        // 540x960 gives (540, 960); 540 has only one part and 50x960 a side below MinSide, so both
        // end in the error.
        if (text.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height)
            return new Vector2(width, height);

        argument.AddError($"--size needs two numbers from {MinSide} to {MaxSide}, as in 540x960, not '{text}'.");
        return null;

        static int? Side(string text) =>
            int.TryParse(text, out int side) && side is >= MinSide and <= MaxSide ? side : null;
    }

    /// <summary>
    /// Tests the form only, in lower case.
    /// </summary>
    [GeneratedRegex("^([a-z]{2}|zh_han[st])$")]
    private static partial Regex LanguageCode();
}
