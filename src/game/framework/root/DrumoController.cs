/*
 * The first root to start records itself in the shared statics, which GameSceneBase checks through
 * Instance before letting a scene stay. It then instantiates the configured templates under its
 * own node. The service search comes last because it covers only that node's hierarchy, so
 * services carried by templates must already be there.
 */
namespace Marvok.Game;

/// <summary>The persistent root: it preloads the build's templates and then starts every service beneath it.</summary>
public sealed class DrumoController : Behaviour
{
    /// <summary>The services, in the order in which they were started.</summary>
    public DrumoServiceBase[] AllBasicServices { get; private set; } = [];

    /// <summary>Null until the first root has started.</summary>
    public static DrumoController? Instance => S.Instance;

    /// <summary>
    /// Loaded on first read and then kept; defaults stand in when the load returns null.
    /// </summary>
    public static PlatformConfig PlatformConfig => S.m_Config ??= SettingsFile.Load<PlatformConfig>() ?? new();

    static Statics S => PerLaunch<Statics>.Value;

    protected override void OnStart()
    {
        // A later root removes itself before preloading, so services are not started twice.
        if (Instance != null)
        {
            Remove();
            return;
        }
        S.Instance = this;
        Node.OutlivesScene = true;
        InitPreloadTemplates();
        InitBasicServices();
    }

    void InitPreloadTemplates()
    {
        var paths = new List<string>();
        foreach (var path in PlatformConfig.Templates.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            DrumoTool.LogError($"DrumoController -> InitPreloadTemplates {path}");
            paths.Add(path);
        }
        // A handler's template already listed is skipped: "A;B" with handlers B and C gives A, B,
        // C.
        foreach (var handler in PlatformConfig.FileHandlers)
        {
            if (string.IsNullOrEmpty(handler.Template) || paths.Contains(handler.Template))
                continue;
            DrumoTool.LogError($"DrumoController -> InitPreloadTemplates FileHandler {handler.Template}");
            paths.Add(handler.Template);
        }
        foreach (var path in paths)
        {
            if (Templates.Find(path) is { } template)
                Templates.Instantiate(template, Node).Name = path;
        }
    }

    void InitBasicServices()
    {
        // Stored before the loop, so a service can already see the whole array during InitService,
        // though later ones are not yet initialised.
        AllBasicServices = [.. Node.GetAllInChildren<DrumoServiceBase>()];
        foreach (var service in AllBasicServices)
            service.InitService();
    }

    sealed class Statics
    {
        public DrumoController? Instance;
        public PlatformConfig? m_Config;
    }
}
