namespace Marvok.Game;

/// <summary>
/// A pet has one skill. An active pet fires it from a button, on the cool-down that the run keeps; a passive one
/// applies it at the start of each fight. A support pet fires it once, and has nothing to do with that cool-down.
/// </summary>
public sealed partial class GamePetBase : UnitBase
{
    const float FigureScale = 0.75f;

    /// <summary>The seconds of the cut-in, between the click and the skill.</summary>
    const float WindUpTime = 1.2f;

    public UpgradeLv SelfLv = null!;

    /// <summary>The length of the cool-down; 0 or less for a passive pet.</summary>
    public float SkillCool;
    public GamePetSkillUi? SkillUi;

    /// <summary>The aura of its skill.</summary>
    public Template? BuffFxTemplate;

    /// <summary>The auras on show; null while none runs.</summary>
    public List<Node>? BuffFxList;
    public Template? DemageTemplate;
    public DemageHolder? DHolder;

    /// <summary>Set it before <see cref="Init"/>.</summary>
    public bool isPetSupport;

    bool m_IsWindingUp;

    /// <summary>Whether it would bring the car back from its last hit point now.</summary>
    public bool CanRescue => SelfUnit.Id == Rebirth && !IsPassive && !IsCooling;

    /// <summary>The skill's first number.</summary>
    public float ValueA => SelfLv.BasePro.GetValueOrDefault(GameKey.Property_TSJiNengV1);

    /// <summary>The skill's second number.</summary>
    public float ValueB => SelfLv.BasePro.GetValueOrDefault(GameKey.Property_TSJiNengV2);

    bool IsPassive => SkillCool <= 0;

    bool IsCooling => !isPetSupport && !IsPassive && GameData.PetSkillCool > 0;

    public override void Init(UnitGld pUnit)
    {
        base.Init(pUnit);
        SpHolder.Node.SetScale(FigureScale);
        SpHolder.Anim.Finished += () => SpHolder.PlayAnim(0, SpHolder.IdleAnim.Name, true);
        var levels = GameData.PetLvDic[pUnit.Id];
        SelfLv = levels[Math.Clamp(pUnit.Lv, 1, levels.Count) - 1];
        SkillCool = SelfLv.BasePro.GetValueOrDefault(GameKey.Property_LengQue);
        if (!isPetSupport)
            GameData.PetSkillCool = GameData.PetSkillOldCool;
        if (DemageTemplate is not null && GameFightSceneMgr.Instance is not null)
            DHolder = DemageHolder.Create("DemageHolder_Pet", DemageTemplate);
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        DHolder?.ShouldDestroy = true;
    }

    /// <summary>Builds the skill button: the only one under the root, or a hidden one beside it for a support pet.</summary>
    public void CreateSkillUi(Node pRoot, bool pIsSupport = false)
    {
        isPetSupport |= pIsSupport;
        if (!isPetSupport)
            pRoot.DestroyChildren();

        SkillUi = Templates.Instantiate<GamePetSkillUi>(GamePetSkillUi.TemplatePath, pRoot);
        SkillUi.ClickAc = OnSkillClickAc;
        SkillUi.SelfCanvas.BlocksInput = !IsPassive && SelfUnit.Id != Rebirth;
        SkillUi.IconImage.Load(GameKey.GetPetSkillIcon(SelfUnit.Id));
        SkillUi.Node.Active = !isPetSupport;
        if (IsCooling)
            ShowCool();
    }

    public void OnSkillClickAc()
    {
        if (IsCooling)
            ComTipMessage.Toast("txt_com_skill_cool");
        else if (!m_IsWindingUp)
            StartRoutine(ShowSkillEffect(pIsInit: false, pShowEffect: true));
    }

    /// <summary>Plays the cut-in and applies the skill.</summary>
    /// <param name="pIsInit">A fight is starting, which is the moment of a passive pet and of no other.</param>
    public IEnumerable<Wait> ShowSkillEffect(bool pIsInit, bool pShowEffect)
    {
        if (pIsInit != IsPassive && !isPetSupport)
            yield break;

        if (pShowEffect && GameFightSceneMgr.Instance is { } tFight)
        {
            ShowCutIn(tFight);
            if (pIsInit)
                tFight.GamePause = true;
            // A rescue cannot wait.
            if (pIsInit || SelfUnit.Id != Rebirth)
            {
                m_IsWindingUp = true;
                yield return Wait.Seconds(WindUpTime);
                m_IsWindingUp = false;
            }
            else if (!isPetSupport)
            {
                Car.State = RoleState.Move;
            }
            if (pIsInit)
                tFight.GamePause = false;
        }

        StartCool();
        SpHolder.PlayAnim(0, SpHolder.AtAnim.Name, false);
        ApplySkill();
    }

    public override void ProcessUpdate()
    {
        if (IsCooling)
            GameData.PetSkillCool -= Clock.Delta;
        ShowCool();
        ProcessSkill();
    }

    void ShowCutIn(GameFightSceneMgr pFight)
    {
        Templates.Instantiate(CutInBandPath, pFight.BossUiRoot.Parent);
        Templates.Instantiate($"_Role/{SelfUnit.Template}_skill", pFight.BossUiRoot.Parent);
        DrumoSoundMgr.PlayEffect("_Sounds/Pet_Fx_001");
        GameData.VibrateSuccess();
    }

    void StartCool()
    {
        if (isPetSupport || SelfUnit.Id is InkAmbush or LuckyPaw)
            return;

        GameData.PetSkillCool = SkillCool;
        ShowCool();
    }

    void ShowCool()
    {
        if (!isPetSupport && !IsPassive)
            SkillUi?.ShowCool(GameData.PetSkillCool, SkillCool);
    }
}
