namespace Marvok.Game;

/// <summary>A milestone chest: a tap claims it or shows what it holds. Its owner keeps its state.</summary>
public sealed class GameChestItem : Behaviour
{
    public const int Claimable = 0;

    public required Node CloseUi { get; init; }
    public required Node OpenUi { get; init; }
    public required Node RedPoint { get; init; }
    public required Label DesText { get; init; }
    public Node? LightUi { get; init; }
    public Behaviour? Anim { get; init; }

    public int FromChapter;
    public string FromPlace = "";

    /// <summary>The height of the tip above the chest's centre.</summary>
    public float TipY = 20;
    public Action<int>? ClaimAc;

    public RewardMap RewardDic { get; private set; } = [];
    public int SelfIndex { get; private set; }
    public int State { get; private set; }

    public void Init(RewardMap pDic, int pIndex) => (RewardDic, SelfIndex) = (pDic, pIndex);

    /// <param name="pGain">The state that means "claimed" to the owner.</param>
    public void UpdateState(int pState, int pGain)
    {
        State = pState;
        CloseUi.Active = pState != pGain;
        OpenUi.Active = pState == pGain;
        RedPoint.Active = pState == Claimable;
        LightUi?.Active = pState == Claimable;
        Anim?.Enabled = pState == Claimable;
    }

    public void ClickBtn()
    {
        if (State != Claimable)
        {
            GameMgr.ShowChestTip(RewardDic, OpenUi.ToWorld(new Vector3(0, TipY, 0)));
            return;
        }

        string place = $"{(FromChapter > 0 ? $"{FromChapter}_" : "")}{SelfIndex + 1}";
        GameMixRewardGetPopup.Grant(RewardDic, FromPlace, place, FromChapter);
        ClaimAc?.Invoke(SelfIndex);
    }
}
