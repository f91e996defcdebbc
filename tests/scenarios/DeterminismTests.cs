/*
 * Plays one scripted session several times and compares the traces as lists of strings. Play
 * records the saved values and the place and health of the units once a second, so a difference
 * points to the second it began in. The same seed must match with and without drawing, and another
 * seed must not.
 */
namespace Marvok.Tests;

public sealed class DeterminismTests
{
    const int FightSeconds = 20;

    [Fact]
    public void OneSeedAndOneInputGiveOneGameWhetherOrNotItIsDrawn()
    {
        var first = Play(seed: 7, drawn: false);

        Assert.Equal(first, Play(seed: 7, drawn: true));
        Assert.NotEqual(first, Play(seed: 8, drawn: false));
    }

    /// <summary>From the home screen through the bag into a fight; returns the state at each second of it.</summary>
    static List<string> Play(ulong seed, bool drawn)
    {
        using var game = Launch(save => save.LivedIn(), new VirtualHost { Seed = seed });
        var picture = new DrawList();
        List<string> states = [];

        game.Tap("Map_FightBtn").UntilPacking().PackAll().Tap("BD_Refresh").Run(0.3f).PackAll();
        game.Tap("BD_Fight").UntilScene(SceneId.Fight, seconds: 40);
        for (int second = 0; second < FightSeconds; second++)
        {
            game.Run(1);
            // Drawing comes before the state is recorded, so a side effect of it shows in the same
            // second.
            if (drawn)
                DrawPass.Draw(picture, 0.1f);
            if (game.CanTap("FeatureCard"))
                game.Tap("FeatureCard");

            states.Add(DrumoPrefs.GetJson());
            states.AddRange(
                game.All<UnitBase>().Select(unit => $"{unit.Node.Path} {unit.Node.Position} {unit.SelfRole.CurHp}")
            );
        }

        Assert.True(GameData.FeatureExp > 0 || GameData.FeatureLv > 1, "Nothing was killed, so little was compared.");
        // The next random value reveals an extra draw that has changed nothing visible yet.
        return [.. states, $"frame {Clock.Frame}, next draw {Rng.Value}"];
    }
}
