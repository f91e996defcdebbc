namespace Marvok.Game;

/// <summary>The opening of a run: monsters are beating on a smoking wreck until the car ploughs through both.</summary>
public sealed partial class GameFightStartTool : Behaviour
{
    /// <summary>The place of one monster, and how it ends.</summary>
    public sealed class RoleRootHolder
    {
        public const int KilledInPlace = 0;
        public const int KnockedFlying = 1;

        public required Node Root;
        public bool FlipX;
        public int DeathState;

        /// <summary>Null once the car has dealt with it.</summary>
        public UnitBase? SelfUnit;
    }

    public Color SpColor = Color.White;

    /// <summary>The strength of the wreck's flash, from 0 to 1.</summary>
    public float ColorLerp;

    /// <summary>How many of the monsters and the wreck are done with.</summary>
    public int FinishNum;

    public required SpriteRenderer CarSp { get; init; }
    public required TriggerHolder CarTrigger { get; init; }
    public required string CarBoomFx { get; init; }
    public required List<Drawable> CarSmokes { get; init; }
    public required List<RoleRootHolder> RoleHolders { get; init; }

    /// <summary>The end of a vehicle: the blast, its sound and the shake.</summary>
    public static void Explode(string pEffect, Vector3 pPos)
    {
        Templates.Instantiate(pEffect).Position = pPos;
        DrumoSoundMgr.PlayEffect("_Sounds/jianzhucheliang_death");
        GameEvent.CameraShakeAc?.Invoke(GameConfig.Instance.ShakeCam_FightStartFx);
    }

    /// <summary>Sends a figure spinning through the air, by a way measured in screens.</summary>
    public static Tween Fling(Node pNode, Vector2 pScreens, float pSeconds)
    {
        const float ThreeTurns = 1080;
        pNode.RotateTo(pNode.LocalRotation + ThreeTurns, pSeconds);
        var way = GameFightSceneMgr.CamWorldSize * pScreens;
        return pNode.MoveTo(pNode.Position + way.WithZ(0), pSeconds).Eased(Ease.OutQuad);
    }

    public void Init()
    {
        ColorLerp = 0;
        FinishNum = 0;
        foreach (var (index, smoke) in CarSmokes.Index())
            Tween.Delay(smoke.Node, index * 0.1f, () => smoke.Node.Active = true);

        var preview = GameData.UnitDic[GameData.CurChapter.PreviewM[0]];
        foreach (var (index, slot) in RoleHolders.Index())
            PlaceMonster(slot, preview, index * Rng.Cosmetic.Range(0.06f, 0.1f));
    }

    protected override void OnUpdate()
    {
        foreach (var slot in RoleHolders)
            ProcessMonster(slot);

        if (CarTrigger.IsAlive)
        {
            ProcessCarHurt();
            if (CarTrigger.GetOneUnit() is not null)
                BlowUpWreck();
        }

        if (FinishNum <= RoleHolders.Count)
            GameFightSceneMgr.Instance!.PlayMonsterAudio();
        else
            Node.Destroy();
    }

    void PlaceMonster(RoleRootHolder pSlot, UnitGld pUnit, float pDelay)
    {
        var monster = pSlot.SelfUnit = Templates.Instantiate<UnitBase>(pUnit.Template3D, pSlot.Root);
        monster.TriggerBody.ListenTo(Layers.CarMask);
        monster.Init(pUnit);
        var figure = monster.SpHolder!;
        figure.Anim.FlipX ^= pSlot.FlipX;
        figure.AnimAc = OnAtEvent;
        Tween.Delay(monster.Node, pDelay, () => figure.PlayAnim(0, figure.AtAnim.Name, pLoop: true));
    }

    // A slot counts as done whoever kills its monster, or a lucky shot would leave the set piece growling for ever.
    void ProcessMonster(RoleRootHolder pSlot)
    {
        if (pSlot.SelfUnit is not { } monster)
            return;

        if (!monster.IsLive())
        {
            pSlot.SelfUnit = null;
            FinishNum++;
        }
        else if (monster.TriggerBody.GetOneUnit() is { } car)
        {
            if (pSlot.DeathState == RoleRootHolder.KilledInPlace)
            {
                RunOver(monster, car);
                return;
            }
            pSlot.SelfUnit = null;
            KnockFlying(monster);
        }
    }

    static void RunOver(UnitBase pMonster, UnitBase pCar) =>
        pMonster.ReceiveDemage(
            new HurtData
            {
                FromBase = pCar,
                FromGld = pCar.SelfUnit,
                Hurt = pMonster.SelfRole.MaxHp,
                CriticalFactor = 1,
            }
        );

    void KnockFlying(UnitBase pMonster)
    {
        pMonster.ShadowUi?.Active = false;
        pMonster.State = RoleState.Death;
        var screens = new Vector2(Rng.Cosmetic.Range(0.9f, 1.05f), Rng.Cosmetic.Range(0.7f, 0.95f));
        Fling(pMonster.Node, screens, pSeconds: 1.5f).Then(() => FinishNum++).Then(pMonster.Node.Destroy);
    }

    void BlowUpWreck()
    {
        CarTrigger.Node.Destroy();
        FinishNum++;
        foreach (var smoke in CarSmokes)
            smoke.FadeTo(0, 0.4f);
        CarSp.Node.Active = false;
        Explode(CarBoomFx, CarSp.Node.Position);
    }

    void OnAtEvent(string pEvent) => ColorLerp = 1;

    void ProcessCarHurt()
    {
        var config = GameConfig.Instance;
        ColorLerp = Maths.Clamp01(ColorLerp - Clock.Delta * config.DamageFlashSpeed);
        CarSp.Tint = SpColor = Color.Lerp(Color.White, config.DamageFlashColor, ColorLerp);
    }
}
