namespace Marvok.Game;

// How a daily factor is shown: by the entry popup, and in the header of the bag and of the fight.
public sealed partial class DailyChallengeGld
{
    public static DailyChallengeGld TodaysBoost =>
        GameData.DailyChallengeGldDic[GameData.Instance.DailyChalengePromoteId];

    public static DailyChallengeGld TodaysHandicap =>
        GameData.DailyChallengeGldDic[GameData.Instance.DailyChalengeLowerId];

    bool Raises => Target == Target_Raise;

    /// <summary>Which way and how far it moves its property, in the player's words.</summary>
    public string ChangeText() =>
        $"{GameLocalization.Get(Raises ? "txt_pop_dailychallenge_tip1" : "txt_pop_dailychallenge_tip2")}{Value_01}%";

    public void Show(Label pName, Image pArrow)
    {
        pName.Text = NatureName();
        pArrow.Node.LocalRotation = Raises ? 0 : 180;
    }

    /// <summary>The tip for a name at the top of the screen.</summary>
    public void ExplainBelow(Label pName) =>
        GameMgr.ShowAssetLeftTip(NatureName(), ChangeText(), pName.Node.ToWorld(new Vector3(-60, -20, 0)));
}
