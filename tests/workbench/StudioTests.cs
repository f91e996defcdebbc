/*
 * Runs a Studio shot of a fight with and without a popup over it, and checks which picture is
 * taken and which error is noted. A camera that records only names takes the place of real
 * pictures.
 */
using Marvok.Desktop;
using Marvok.Workbench;

namespace Marvok.Tests;

public sealed class StudioTests
{
    sealed class Camera : IPhotographer
    {
        public List<string> Pictures { get; } = [];

        public void Photograph(App app, string name, ScreenFit fit) => Pictures.Add(name);
    }

    /// <summary>A picture of the fight itself fails while cards lie over it, and shows how far it came.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShotWhoseSubjectIsCoveredFails(bool covered)
    {
        var (camera, findings) = (new Camera(), new Findings());
        var shot = new Shot(
            "fight_covered",
            studio =>
            {
                var game = studio.Use(GameDriver.LaunchFight(run => run.Item("JiaTeLin").Unending(), studio.Host));
                // The popup is opened before the game runs on, so that it lies over the road when
                // the picture is asked for.
                if (covered)
                    DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>().FeatureLv = 2;
                game.Run(1);
                studio.TakeUncovered("road");
            }
        );

        new Studio(shot, new ShotSettings("en", new Vector2(540, 960), [""]), camera, findings).Run();

        // A covered subject still yields one picture, named as failed in place of the road.
        Assert.Equal(covered ? ["fight_covered_failed"] : ["fight_covered_road"], camera.Pictures);
        Assert.Equal(covered, findings.Errors.Any(error => error.Contains("covered by the popup")));
    }
}
