/*
 * Parses the arguments, runs the subcommand they name and makes its result the exit code of the
 * process.
 */
using System.CommandLine;
using Marvok.Workbench;

var workbench = new RootCommand("Tools for Marvok's developers. The last line of each is one JSON object.")
{
    BenchCommand.Create(),
    CheckCommand.Create(),
    ShotsCommand.Create(),
    PlayCommand.Create(),
    MonkeyCommand.Create(),
    KillsCommand.Create(),
};
return workbench.Parse(args).Invoke();
