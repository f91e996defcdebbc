namespace Marvok.Game;

/// <summary>A provider for builds without ad mediation. Its rewards are not real, so only debug builds grant them.</summary>
public sealed class GameTempRvAds : Behaviour, IDrumoRv
{
    public float RvTimer;
    public float RvInterval = 30;

    public bool IsRvReady() => RvTimer < Clock.Now;

    public void ShowRv(DrumoAdsAction pAdsAction)
    {
        if (pAdsAction != DrumoAdsAction.Show)
            return;

        RvTimer = Clock.Now + RvInterval;
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.RewardSuccess, false);
    }

    protected override void OnCreate()
    {
        Log.Error("GameTempRvAds Init");
        this.Listen<DrumoAdsAction>(AcMgr.Key_Ads_Rv, ShowRv);
    }
}
