namespace Marvok.Game;

/// <summary>Three reels draw a pet, which then fires its skill once from beyond the sky.</summary>
public sealed partial class GamePetSupportPopup : DrumoPopup
{
    /// <summary>The distance between the cells of a reel.</summary>
    const int x = 175;

    /// <summary>The cells of a reel, not counting the one below its start.</summary>
    const int YSize = 25;
    const int WinningCell = YSize - 2;
    const float StartDelay = 0.5f;
    const float SpinTime = 1.5f;
    const float ReelDelay = 0.4f;
    const float ResultTime = 1;

    // The pet outlives its last step, so that a strike which is still falling has its owner.
    const float SupportWorkTime = 19;
    const float SupportLifeTime = 20;

    public static readonly string[] PetId = ["2001", "2002", "2003", "2004", "2005", "2006", "2007", "2008", "2009"];

    /// <summary>A reel winds up, races, and overshoots a little before it settles.</summary>
    static readonly Curve curve = new((0, 0), (0.1f, 0.02f), (0.45f, 0.6f), (0.72f, 0.95f), (0.88f, 1.008f), (1, 1));

    /// <summary>The id of the pet drawn.</summary>
    public string targetId = "";

    public required UiNode[] Reels { get; init; }
    public required Label NameText { get; init; }
    public required Label SkillText { get; init; }

    /// <summary>Lights up when all the reels stand.</summary>
    public required Node ResultFx { get; init; }

    /// <summary>Brings a pet into the running fight and fires its skill.</summary>
    public static GamePetBase Summon(string pId)
    {
        var gld = GameData.UnitDic[pId];
        var pet = Templates.Instantiate<GamePetBase>(gld.Template3D);
        pet.isPetSupport = true;
        pet.Init(gld);
        pet.Node.Placed(0, 10);
        pet.SpHolder.Node.Active = false;
        pet.CreateSkillUi(GameFightSceneMgr.Instance!.PetSkillUiRoot, pIsSupport: true);
        pet.AtTeardown(pet.SkillUi!.Node.Destroy);
        pet.TriggerAt.Box0.Size = GameFightSceneMgr.CamWorldSize;
        pet.OnSkillClickAc();
        Tween.Value(pet.Node, 0, 1, SupportWorkTime, _ => Step());
        pet.Node.Destroy(SupportLifeTime);
        return pet;

        // The pet stays where it came in, so its range has to travel with the view.
        void Step()
        {
            pet.TriggerAt.Node.Position = GameMgr.MainCam.Node.Position;
            pet.ProcessUpdate();
        }
    }

    /// <summary>The draw cannot be skipped: it would leave the game paused and the video unpaid.</summary>
    public override bool ProcessEscapeKey() => true;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameMgr.PauseGame(true);
        targetId = Rng.Pick(PetId);
        foreach (var reel in Reels)
        {
            for (int i = -1; i < YSize; i++)
                reel.Holding(Icon(i == WinningCell ? targetId : Rng.Cosmetic.Pick(PetId), i));
        }
        StartRoutine(PetSupportAnim());
    }

    IEnumerable<Wait> PetSupportAnim()
    {
        yield return Wait.RealSeconds(StartDelay);
        foreach (var tReel in Reels)
        {
            DrumoSoundMgr.PlayEffect("_Sounds/whoosh");
            tReel
                .MoveLocalYTo(-x * WinningCell, SpinTime)
                .Eased(curve)
                .Unscaled()
                .Then(() => DrumoSoundMgr.PlayEffect("_Sounds/tick"));
            yield return Wait.RealSeconds(tReel == Reels[^1] ? SpinTime : ReelDelay);
        }

        NameText.Text = GameData.UnitDic[targetId].LocalName();
        SkillText.Text = GameLocalization.Get($"txt_unit_skill_n_{targetId}");
        ResultFx.Active = true;
        DrumoSoundMgr.PlayEffect("_Sounds/com_get_reward_2");
        yield return Wait.RealSeconds(ResultTime);

        ClosePopup();
        GameMgr.PauseGame(false);
        if (GameFightSceneMgr.Instance is not null)
            Summon(targetId);
    }
}
