namespace Marvok.Game;

// One frame of the fight. The car, the enemies and the shots have no updates of their own: they move when told to here.
public sealed partial class GameFightSceneMgr
{
    /// <summary>The share of its offset that the camera loses in a second.</summary>
    const float CameraSettleRate = 1.5f;

    /// <summary>The game time from which a monster may growl again.</summary>
    public float MonsterAXTimer;

    /// <summary>Names under "_Sounds/".</summary>
    public required string[] MonsterAxStrs { get; init; }

    public void PlayMonsterAudio()
    {
        if (Clock.Now < MonsterAXTimer)
            return;

        MonsterAXTimer = Clock.Now + Rng.Cosmetic.Range(1.5f, 3);
        string growl = $"_Sounds/{Rng.Cosmetic.Pick(MonsterAxStrs)}";
        DrumoSoundMgr.Instance.PlaySound(growl, SoundLayer.Music, false, null, GameData.EffectMusicVol, 0);
    }

    protected override void OnUpdate()
    {
        // Once the player has left, nothing may be decided, saved or opened while the loading screen comes down.
        if (GameMgr.CurSceneId != SceneId.Fight)
        {
            GameEnd = true;
            StopRoutines();
            return;
        }
        if (GamePause)
            return;

        bool running = Clock.Scale > 0;
        switch (CurStep)
        {
            case StepFight when running:
                ProcessMoveCar();
                ProcessEnemy();
                break;
            case StepLost when running:
                ProcessEnemy();
                break;
            case StepOpened when running:
            case StepPetDriveIn:
                ProcessMoveCar();
                break;
            case StepPetFight:
                ProcessEnemy();
                CarCtrl.PetBase?.ProcessUpdate();
                break;
        }
        if (Clock.Scale > 0)
            ProcessDemageHolder();
        ProcessBossCountdown();
        ProcessFeatureInfo();
    }

    protected override void OnLateUpdate()
    {
        if (CurStep is StepLoading or StepLost)
            return;

        CamRoot.X = CarCtrl.Node.X;
        CamAnimRoot.LocalPosition *= 1 - Maths.Clamp01(Clock.Delta * CameraSettleRate);
    }

    /// <summary>Enemies slow the car by their share of its weight, and stop it when they match it.</summary>
    void ProcessMoveCar()
    {
        CarCtrl.ProcessUpdate();
        if (CurState != RoleState.Move || !CarCtrl.ShouldMove)
            return;

        WeightSum = 0;
        foreach (var enemy in CarCtrl.TriggerBody.GetAllUnit())
            WeightSum += enemy.SelfUnit.Weight;

        var car = CarCtrl.SelfUnit;
        DriveCar(car.MoveSpeed * MathF.Max(car.Weight - WeightSum, 0) / car.Weight);
        PlayCarMove(MathF.Min(CarCtrl.CurSpeed, 1));
    }

    void DriveCar(float pSpeed)
    {
        float distance = pSpeed * Clock.Delta;
        CarCtrl.CurSpeed = pSpeed;
        CarCtrl.Node.X += distance;
        ScrollBackdrop(CarCtrl.Node.X, distance);
    }

    void PlayCarMove(float pAnimSpeed)
    {
        var figure = CarCtrl.SpHolder!;
        figure.PlayAnim(0, figure.MoveAnim.Name, pLoop: true);
        figure.Anim.TimeScale = pAnimSpeed;
    }

    void ProcessEnemy()
    {
        bool finished = true;
        int alive = 0;
        for (int i = 0; i < CreatorList.Count; i++)
        {
            finished &= CreatorList[i].ProcessUpdate();
            alive += CreatorList[i].UnitList.Count;
        }

        if (finished && CurStep == StepFight)
        {
            Decide(StepWon);
            StartRoutine(ProcessLevelComplete());
        }
        if (alive > 0)
            PlayMonsterAudio();
    }

    void ProcessDemageHolder()
    {
        for (int i = 0; i < DHolders.Count; i++)
        {
            if (DHolders[i].IsAlive)
                DHolders[i].ProcessUpdate();
            else
                DHolders.RemoveAt(i--);
        }
        for (int i = 0; i < ExtraDemages.Count; i++)
        {
            if (ExtraDemages[i].IsAlive)
                ExtraDemages[i].ProcessUpdate();
            else
                ExtraDemages.RemoveAt(i--);
        }
    }
}
