/*
 * Builds the check command, which runs the whole content check whatever topics are chosen, then
 * prints and counts only the problems of those topics.
 */
using System.CommandLine;

namespace Marvok.Workbench;

static class CheckCommand
{
    public static Command Create()
    {
        var only = new Option<Topic[]>("--only") { Description = "Only the problems of this topic; may be repeated" };
        var command = new Command("check", "Prove that tables, texts, art, sound and code hang together") { only };
        // Without --only the array is null or empty and fails the pattern, so all topics are
        // taken.
        command.SetAction(given => Run(given.GetValue(only) is [_, ..] topics ? topics : Enum.GetValues<Topic>()));
        return command;
    }

    static int Run(Topic[] topics)
    {
        // Templates are looked up through a launch.
        using var game = GameDriver.Bare();
        // Problems are records, so Distinct drops those equal in topic, place and message.
        var problems = ContentCheck
            .Run(Checkout.At(VirtualHost.RepositoryRoot), Templates.Exists)
            .Distinct()
            .ToLookup(problem => problem.Topic);
        foreach (var problem in topics.SelectMany(topic => problems[topic]))
            Console.WriteLine(problem);

        // A topic given twice would throw here as a duplicate key; one without problems counts 0.
        var counts = topics
            .Distinct()
            .ToDictionary(topic => topic.ToString().ToLowerInvariant(), topic => problems[topic].Count());
        int errors = counts.Values.Sum();
        return Report.Finish(new { Errors = errors, Topics = counts }, errors == 0);
    }
}
