/*
 * Runs the pet's nuclear strike as one timed routine, started each time the object is shown. Build
 * makes the warning, bomb, blast and trigger volume once; SetVisible resets them and starts
 * Strike. Strike holds the car still, drops the bomb ahead of it, sets off the blast, and only
 * then hurts whatever the volume has found. It lets the car go and hides the object at the end, so
 * the next showing can start afresh.
 */
namespace Marvok.Game;

/// <summary>The nuclear strike: a siren, one bomb, and a blast that reaches every enemy on the screen.</summary>
public sealed class DemageNuclear : DemageBase
{
    const float WarningTime = 2;
    const float FallTime = 0.4f;
    const float BombAhead = 4;
    const float BombStartY = 10;
    const float BombEndY = -2.3f;
    const float BlastY = 0.5f;
    /// <summary>
    /// Matches what is left of the strike after the explosion: 0.8 + 0.9 + 0.3 = 2 seconds, plus
    /// the two frames spent placing the volume.
    /// </summary>
    const float BlastShowTime = 2;

    /// <summary>From the flash until the blast hurts.</summary>
    const float BlastDelay = 0.8f;
    const float SettleTime = 0.9f;
    const float LingerTime = 0.3f;

    /// <summary>The tutorial's ambush has to die, whatever the player has built.</summary>
    const float TutorialHurt = 9999999;

    /// <summary>
    /// Has to be set before the blast hurts, because HurtScreen takes the damage from it.
    /// </summary>
    public GamePetBase SelfPet = null!;

    /// <summary>The warning.</summary>
    public required CanvasGroup HeDanTipUi { get; init; }

    /// <summary>The bomb.</summary>
    public required Node HeDanMod { get; init; }

    /// <summary>The explosion.</summary>
    public required Node HeDanFx { get; init; }
    public required TriggerHolder TriggerHit { get; init; }

    public static Node Build()
    {
        var sign = Ui.Row(
                20,
                Ui.Image("_skill/pet_ic_hedan").Sized(132).Moving(Motion.Pulse),
                Kit.Text("txt_pet_nuke_warning", 72, Palette.GoldLight).OneLine().AtMost(760)
            )
            .Pad(0, 36)
            .FillWidth()
            .At(Anchor.Center, 0, 380);
        var band = Ui.Image("_skill/hazard_band")
            .Drawn(ImageMode.Tiled)
            .FillWidth()
            .Tall(240)
            .At(Anchor.Center, 0, 380);
        var alarm = Ui.Solid(Palette.Red).Fill().Out(out Image glow);
        var warning = Ui.Canvas(SortOrders.Scene + 1, alarm, band.Out(out Image stripes), sign).Grouped(out var tip);
        warning.With(new Animator().State("alarm", 0.66f, Flash, loop: true));

        var cloud = FigureFx.Replayed("Fx_Nuke").Placed(0, -3.3f).Scaled(1.5f);
        // The flash fades over 0.9 seconds, so when BlastDelay ends at 0.8 it is down to about a
        // ninth of its strength and the hits show through it.
        var flash = new SpriteRenderer("_fx/glow", WorldOrders.Effects + 1) { Additive = true };
        var light = new Node("Flash").With(flash).Scaled(30);
        light.With(
            new Animator().State("flash", 0.9f, pProgress => flash.Tint = Palette.GoldLight.WithAlpha(1 - pProgress))
        );
        return new Node(
            "Nuclear",
            warning,
            new Node("Bomb").With(new SpriteRenderer("_fx/shot_nuke", WorldOrders.Shots)).Turned(-90).Out(out var bomb),
            new Node("Blast", cloud, light).Out(out var blast),
            TriggerHolder.Box("Reach", Vector2.One, Vector2.Zero, Layers.EnemyMask).Out(out TriggerHolder reach)
        ).With(
            new DemageNuclear
            {
                WorkType = RoleType.Enemy,
                WorkLayer = Layers.EnemyMask,
                HeDanTipUi = tip,
                HeDanMod = bomb,
                HeDanFx = blast,
                TriggerHit = reach,
            }
        );

        // The sine is 0 at both ends of the loop and 1 in the middle, so the red swells to an
        // alpha of 0.26 and sinks again without a jump where the loop restarts.
        void Flash(float pProgress)
        {
            glow.Tint = Palette.Red.WithAlpha(0.26f * MathF.Sin(pProgress * MathF.PI));
            stripes.TileOffset = new Vector2(pProgress, 0);
        }
    }

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        // Build gives the box only a unit size; the real one follows the camera's view at each
        // showing, less half a cell on every side. The lines after it undo what the last strike
        // left: the warning faded to 0 and the blast perhaps still active.
        TriggerHit.Box0.Size = GameFightSceneMgr.CamWorldSize - new Vector2(GameKey.CellSize);
        HeDanMod.Active = HeDanFx.Active = false;
        HeDanTipUi.Alpha = 1;
        StartRoutine(Strike());
    }

    /// <summary>Its routine does the work.</summary>
    public override void ProcessUpdate() { }

    /// <summary>
    /// Apart from single frames, the car stands for 2 + 0.42 + 0.8 + 0.9 = 4.12 seconds, and the
    /// object hides 0.3 seconds later. These waits run on game time, unlike those of the roulette.
    /// </summary>
    IEnumerable<Wait> Strike()
    {
        var tCar = GameCarControl.Instance;
        DrumoSoundMgr.PlayEffect("_Sounds/BGM_hedan");
        tCar.ShouldMove = false;
        yield return Wait.NextFrame;
        yield return Wait.Seconds(WarningTime);

        HeDanTipUi.FadeTo(0, 0.1f);
        HeDanMod.Active = true;
        // Placed only now, from where the car has come to stand, so that the bomb comes down 4
        // units ahead of it.
        HeDanMod.Position = new Vector3(tCar.Node.X + BombAhead, BombStartY, tCar.Node.Position.Z);
        HeDanMod.MoveLocalYTo(BombEndY, FallTime).Eased(Ease.InQuad);
        // The extra 0.02 lets the fall finish before Explode reads the bomb's position.
        yield return Wait.Seconds(FallTime + 0.02f);

        Explode();
        yield return Wait.Seconds(BlastDelay);

        // The volume needs a trigger pass in its place before it knows who is there; the camera is still shaking.
        for (int tFrame = 0; tFrame < 2; tFrame++)
        {
            TriggerHit.Node.Position = GameMgr.MainCam.Node.Position;
            yield return Wait.NextFrame;
        }
        HurtScreen();
        yield return Wait.Seconds(SettleTime);

        tCar.ShouldMove = true;
        yield return Wait.Seconds(LingerTime);
        SetVisible(false);
    }

    void Explode()
    {
        HeDanMod.Active = false;
        // Keeps the bomb's X and Z but sets its own height; the cloud hangs 3.3 below this node,
        // so it starts near -2.8, close to where the bomb ended.
        HeDanFx.Position = HeDanMod.Position with { Y = BlastY };
        HeDanFx.Active = true;
        Tween.Delay(HeDanFx, BlastShowTime, () => HeDanFx.Active = false);
        Shake(GameConfig.Instance.ShakeCam_PetHeDan);
        DrumoSoundMgr.PlayEffect("_Sounds/BigExplosion20");
    }

    void HurtScreen()
    {
        // Without a fight scene the comparison is false, and the pet's normal damage applies.
        bool isTutorial = GameFightSceneMgr.Instance?.CurStep == GameFightSceneMgr.StepPetFight;
        // The copy keeps the loop valid if a hit changes who is inside the volume. Normal damage
        // is worked out for each unit from its own maximum health.
        foreach (var unit in TriggerHit.GetAllUnit().ToArray())
        {
            if (Layers.Holds(WorkLayer, unit.Node))
                unit.ReceiveDemage(
                    isTutorial ? HurtData.Plain(SelfPet, TutorialHurt) : SelfPet.StrikeHurt(unit.SelfRole.MaxHp)
                );
        }
    }
}
