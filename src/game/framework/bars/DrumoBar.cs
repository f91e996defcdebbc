namespace Marvok.Game;

/// <summary>What the three kinds of bar share: an icon for rewards to fly to, and a registry of their kind by name.</summary>
public abstract class DrumoBar<TBar> : Behaviour
    where TBar : DrumoBar<TBar>
{
    sealed class Registry : Dictionary<string, TBar>;

    /// <summary>The name in the registry: by convention the id of the asset shown.</summary>
    public required string SelfName { get; init; }
    public required Node IconTrans { get; init; }
    public required Label ValueText { get; init; }

    static Registry ExistDic => PerLaunch<Registry>.Value;

    public static TBar? GetBar(string pName) => ExistDic.GetValueOrDefault(pName);

    public void ShakeIcon()
    {
        IconTrans.CancelTweens();
        IconTrans.SetScale(1);
        IconTrans.ScaleTo(1.2f, 0.1f).PingPong(1).Unscaled();
    }

    /// <summary>False, with that line in the log, when the name is taken; the bar then stays passive.</summary>
    protected bool Register(string pTakenMessage)
    {
        var registry = ExistDic;
        if (!registry.TryAdd(SelfName, (TBar)this))
        {
            Log.Error(pTakenMessage);
            return false;
        }

        this.AtTeardown(() => registry.Remove(SelfName));
        return true;
    }
}
