/*
 * Checks how the game starts: the root controller with its services, the return to the boot scene,
 * the tool's log and the two kinds of settings. Each test builds its own bare game, and those that
 * need other settings put a JSON file into scratch resources and start the game from that host.
 * Controller, settings and current scene are reached through static members, so a game must be
 * created before they are read.
 */
namespace Marvok.Tests;

public sealed class RootAndSettingsTests
{
    sealed class Service : DrumoServiceBase
    {
        /// <summary>
        /// Counts the calls of InitService, so that a service started twice shows as well as one
        /// not started.
        /// </summary>
        public int Starts;

        public override void InitService() => Starts++;
    }

    sealed class SceneManager : GameSceneBase;

    [Fact]
    public void TheFirstRootPreloadsItsTemplatesAndStartsTheServicesInOrder()
    {
        // Empty entries and the unknown Nowhere add no service, while the repeated ServiceA gives
        // a second instance. Of the file handlers, ServiceB is already there and is not added
        // again, the one without a template is skipped, and ServiceC goes to the end.
        using var resources = new ScratchResources().With(
            "PlatformConfig.json",
            """
            {
              "Templates": ";;Test/ServiceA;Nowhere;Test/ServiceB;Test/ServiceA;",
              "FileHandlers": [{ "Template": "Test/ServiceB" }, {}, { "Template": "Test/ServiceC" }]
            }
            """
        );
        using var game = Bare(resources.Host(), typeof(RootAndSettingsTests).Assembly);
        var (own, latecomer) = (new Service(), new Service());
        // Creation order matters: the first controller becomes the root, and its own service comes
        // before the preloaded ones. The second controller is removed, while its node lives on and
        // its service is not started.
        new Node("Root", new Node("Own").With(own)).With(new DrumoController());
        var second = new Node("Second").With(latecomer).With(new DrumoController());
        game.Step(2);

        var services = DrumoController.Instance!.AllBasicServices;
        Assert.Equal(
            ["Own", "Test/ServiceA", "Test/ServiceB", "Test/ServiceA", "Test/ServiceC"],
            services.Select(service => service.Node.Name)
        );
        Assert.All(services, service => Assert.Equal(1, ((Service)service).Starts));
        Assert.Equal((0, true, null), (latecomer.Starts, second.IsAlive, second.Get<DrumoController>()));
    }

    [Fact]
    public void ASceneWithoutTheRootGoesBackToTheBootScene()
    {
        using var game = Bare();
        game.Strict = false;
        // The node is dead as soon as the manager is attached; the change to the boot scene shows
        // after the next step.
        Assert.False(new Node().With(new SceneManager()).IsAlive);
        game.Step();
        Assert.Equal("Init", Scenes.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheToolLogsOnlyInDebugMode(bool debug)
    {
        using var game = Bare(new VirtualHost { IsDebug = debug });
        DrumoTool.LogError("trace");
        Assert.Equal(debug, game.Host.LogLines.Contains("trace"));
    }

    [Fact]
    public void TheShippedSettingsLoadWithoutDebugSwitchesOrPasswords()
    {
        using var game = Bare();
        Assert.True(GameConfig.Instance.ShakeCam_PetHeDan.W > 0);
        Assert.False(PlatformSetting.Instance.isDebugMode || PlatformSetting.Instance.IsEmptyPackage);
        Assert.Empty(DrumoController.PlatformConfig.KeystorePass + DrumoController.PlatformConfig.KeyaliasPass);
    }

    [Fact]
    public void TuningThatIsLeftOutKeepsItsDefault()
    {
        using var resources = new ScratchResources().With("GameConfig.json", """{ "RoadSize": [1, 2] }""");
        using var game = Bare(resources.Host());
        // The two are separate objects, so this holds only while GameConfig compares by value. It
        // covers the whole tuning, not just RoadSize.
        Assert.Equal(new GameConfig { RoadSize = new(1, 2) }, GameConfig.Instance);
    }

    /// <summary>
    /// The texts are a cut-off object, a misspelt key and a vector with one number too few. None of
    /// them may fall back to defaults in silence.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("""{ "RoadSise": [1, 2] }""")]
    [InlineData("""{ "RoadSize": [1] }""")]
    public void BrokenTuningStopsTheGame(string? text)
    {
        using var resources = new ScratchResources().With("GameConfig.json", text);
        using var game = Bare(resources.Host());
        // The settings are loaded on first access, so creating the game succeeds and the exception
        // comes from Instance. Its message must name the settings at fault.
        Assert.Contains("GameConfig", Assert.Throws<FatalException>(() => GameConfig.Instance).Message);
    }

    /// <summary>
    /// Serves the Test/Service paths of the configuration; it is found through the assembly handed
    /// to Bare.
    /// </summary>
    [Template("Test/Service{0}")]
    static Node ServiceTemplate(string name) => new Node(name).With(new Service());
}
