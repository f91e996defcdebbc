namespace Marvok.Game;

// The claims of one level of a pass.
public sealed partial class PassGld
{
    public const int FreeTrack = 1;
    public const int VideoTrack = 2;
    public const int BonusTrack = 3;

    /// <summary>A claim on a track also collects those that stand after it here.</summary>
    static readonly int[] CollectOrder = [VideoTrack, BonusTrack, FreeTrack];

    static readonly SavedSet<(GameData.PassName Pass, int Level, int Track), bool> m_IsGet = new(pId =>
        Saved.Bool($"{pId.Pass}_{pId.Level}_{pId.Track}_IsGet")
    );
    static readonly SavedSet<(GameData.PassName Pass, int Level), bool> m_Watched = new(pId =>
        Saved.Bool($"{pId.Pass}_Assets3isLock_{pId.Level}")
    );

    /// <summary>True once the level's video has unlocked track 2.</summary>
    public bool Assets2isLock
    {
        get => m_Watched[(passName, id)];
        set => m_Watched[(passName, id)] = value;
    }

    public bool IsReached => passSchedule <= GameData.Instance.GetPassNowId(passName);
    public bool isGetAssets1 => CanClaim(FreeTrack);
    public bool isGetAssets2 => CanClaim(VideoTrack);
    public bool isGetAssets3 => CanClaim(BonusTrack);
    public bool HasClaim => isGetAssets1 || isGetAssets2 || isGetAssets3;

    public static List<PassGld> Ladder(GameData.PassName pPass) =>
        pPass == GameData.PassName.BoosPass ? GameData.BoosPassGldList : GameData.SchedulePassGldList;

    public bool AssetsIsGet(int pTrack) => m_IsGet[(passName, id, pTrack)];

    public void SetAssetsIsGet(int pTrack) => m_IsGet[(passName, id, pTrack)] = true;

    public bool CanClaim(int pTrack) => IsReached && !AssetsIsGet(pTrack) && (pTrack != VideoTrack || Assets2isLock);

    public RewardMap RewardOf(int pTrack) =>
        pTrack switch
        {
            FreeTrack => RewardAssets1Dic,
            VideoTrack => RewardAssets2Dic,
            _ => RewardAssets3Dic,
        };

    /// <summary>Pays all that is due on this track, and on the lesser ones, over the whole ladder.</summary>
    public void GetAssest(int pTrack)
    {
        RewardMap sum = [];
        foreach (int track in CollectOrder.SkipWhile(track => track != pTrack))
        {
            foreach (var level in Ladder(passName).Where(level => level.CanClaim(track)))
            {
                sum.Increase(level.RewardOf(track));
                level.SetAssetsIsGet(track);
            }
        }
        GameMixRewardGetPopup.Grant(sum, "PassAssets", "PassAssetsGet");
    }
}
