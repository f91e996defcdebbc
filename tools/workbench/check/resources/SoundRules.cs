namespace Marvok.Workbench;

/// <summary>Every sound recipe parses. A run without a window plays none, so nothing else would notice.</summary>
static class SoundRules
{
    public static void Check(Checkout checkout, ProblemList problems)
    {
        foreach (string file in checkout.List("resources/", ".sound"))
        {
            try
            {
                SoundRecipe.Parse(Path.GetFileName(file), checkout.Read(file)!);
            }
            catch (FormatException error)
            {
                problems.Expect(false, Topic.Sounds, new Place(file), error.Message);
            }
        }
    }
}
