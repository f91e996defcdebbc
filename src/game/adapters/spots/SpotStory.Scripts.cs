/*
 * Plays the scenes of the spots as routines that put figures on a SpotStage and yield real-time
 * waits between steps. AdSpot.Play starts one, and the spot ends after AdSpot.Length, 4 seconds,
 * whether or not the script is through, so the waits must add up to less. A slide does not hold up
 * its script, which is why a wait of matching length often follows. Later items stand in front, so
 * the order of calls is also the layering. Chariot builds the vehicle for Drive and tells it where
 * the shots start.
 */
namespace Marvok.Game;

// The scripts. Their chance is cosmetic, so that watching a spot never changes what the game deals next.
sealed partial record SpotStory
{
    const float Road = SpotStage.Road;

    /// <summary>Just beyond the edge of the screen, for a figure of ordinary size.</summary>
    const float Wings = 700;

    /// <summary>
    /// Each name needs a picture for every tier from 1 to 4, since Merge builds the paths from it.
    /// </summary>
    static readonly string[] m_Weapons = ["JiaTeLin", "HuoJianDan", "XueQiuZhiZaoJi", "JuFengShouPao"];
    static readonly string[] m_Walkers = ["Monster_Grumblet", "Monster_Canhead", "Monster_Tusker", "Monster_Shroom"];
    static readonly string[] m_Bosses = ["Boss_Scrapjaw", "Boss_Butcher", "Boss_Mammoth"];

    /// <summary>In the garage a weapon meets its twin three times, and grows to the top tier.</summary>
    static IEnumerable<Wait> Merge(SpotStage pStage)
    {
        const int TopTier = 4;
        const float Height = 90;
        const float Scale = 2.1f;
        const float Approach = 0.55f;

        pStage.Picture("_scenes/garage", 0, 0).SetScale(1.1f);
        pStage.Actor("Fx_Shine", "loop", 0, Height, 1.7f);
        pStage.Actor("Player_001", Figure.IdleClip, -390, Road, 1.6f);
        pStage.Actor("Pet_2002", Figure.IdleClip, 390, Road, 1.6f).FlipX = true;

        string tWeapon = Rng.Cosmetic.Pick(m_Weapons);
        var tHeld = Item(1).Moving(Motion.Sway);
        // Three rounds of 0.55 + 0.5 seconds take 3.15 of the spot's 4, which leaves the top tier
        // on view for a moment.
        for (int tTier = 1; tTier < TopTier; tTier++)
        {
            var tTwin = Item(tTier);
            // The twins come from the right, the left and the right again.
            float tSide = tTier % 2 == 0 ? -1 : 1;
            tTwin.LocalX = tSide * (Wings + 150);
            SpotStage.Slide(tTwin, tTwin.LocalX, 0, Approach).Eased(Ease.InQuad);
            yield return Wait.RealSeconds(Approach);

            tTwin.Destroy();
            tHeld.Require<Image>().Load(PictureOf(tTier + 1));
            // Shrinks to 1.05 and springs out to 2.25, 2.4 and 2.55 in turn, so each tier ends
            // larger than the last.
            tHeld.SetScale(Scale / 2);
            tHeld.ScaleTo(Scale + 0.15f * tTier, 0.35f).Eased(Ease.OutBack).Unscaled();
            pStage.Effect("Fx_Merge", 0, Height, 2.6f);
            pStage.Sound(tTier + 1 < TopTier ? "_Sounds/_fx_merge_02" : "_Sounds/_fx_merge_04");
            yield return Wait.RealSeconds(0.5f);
        }

        string PictureOf(int pTier) => $"_car/{tWeapon}_lv{pTier}_001";
        UiNode Item(int pTier) => pStage.Picture(PictureOf(pTier), 0, Height).Scaled(Scale);
    }

    /// <summary>The chariot rolls through the canyon and picks off what comes its way.</summary>
    static IEnumerable<Wait> Drive(SpotStage pStage)
    {
        const float Doom = 330;
        const float WalkTime = 0.75f;
        const int ShotsEach = 3;

        pStage.Landscape(1, pSpeed: 420);
        var tMuzzle = Chariot(pStage, pX: -250);
        // A walker takes 0.375 seconds of approach, three shots of 0.125 and a pause of 0.2, or
        // 0.95 in all. Four make 3.8 seconds, so a fifth would not fit.
        foreach (string tName in m_Walkers)
        {
            var tMonster = pStage.Actor(tName, "move", Wings, Road, 1.7f);
            SpotStage.Slide(tMonster.Node, Wings, Doom, WalkTime);
            yield return Wait.RealSeconds(WalkTime / 2);

            for (int tShot = 0; tShot < ShotsEach; tShot++)
            {
                var tBullet = pStage.Picture("_fx/shot_gatling", tMuzzle.X, tMuzzle.Y).Scaled(1.6f);
                // Aims at where the walker is now. The flight of 0.11 seconds ends within the
                // 0.125 between shots.
                SpotStage.Slide(tBullet, tMuzzle.X, tMonster.Node.LocalX - 90, 0.11f).Then(tBullet.Destroy);
                pStage.Effect("Fx_Muzzle", tMuzzle.X, tMuzzle.Y, 1.4f);
                pStage.Sound("_Sounds/Gun_JiaTeLin_001");
                yield return Wait.RealSeconds(WalkTime / 2 / ShotsEach);
                // The position is read again after the wait, because the walker has moved on since
                // the shot.
                pStage.Effect("Fx_Hit", tMonster.Node.LocalX - 50, tMuzzle.Y, 1.4f);
            }

            tMonster.Play("death");
            // The waits since the slide began add up to WalkTime, so the walker has arrived at
            // Doom.
            pStage.Effect("Fx_Death", Doom, Road + 90, 1.7f);
            pStage.Sound("_Sounds/monster_death");
            yield return Wait.RealSeconds(0.2f);
        }
    }

    /// <summary>The pets march past behind the hero.</summary>
    static IEnumerable<Wait> Parade(SpotStage pStage)
    {
        const int PetCount = 9;
        const float Spacing = 240;
        const float Start = -60;
        const float Way = 1750;

        pStage.Landscape(3, pSpeed: 120, pCityDrop: 158, pRoadDrop: 105);
        // Figures stand relative to this group, so a single slide moves the whole column.
        var tColumn = pStage.Group(Start, Road);
        pStage.Actor("Player_001", "move", 0, 0, 2.2f, tColumn);
        // The name takes one digit, which limits the count to 9. The clips start 0.12, 0.24, 0.36
        // or 0 seconds in, so that neighbours do not step alike.
        for (int tPet = 1; tPet <= PetCount; tPet++)
            pStage.Actor($"Pet_200{tPet}", "move", -Spacing * tPet, 0, 1.9f, tColumn).Time = tPet % 4 * 0.12f;
        // The column goes from -60 to 1690. The ninth pet trails by 2160 and ends at -470, still
        // in view.
        SpotStage.Slide(tColumn, Start, Start + Way, AdSpot.Length);
        pStage.Sound("_Sounds/Pet_Fx_001");
        // Nothing needs waiting for, as the slide lasts the whole spot; the statement makes the
        // method an iterator.
        yield break;
    }

    /// <summary>A boss stomps in and takes a swing, and the sky answers.</summary>
    static IEnumerable<Wait> Chase(SpotStage pStage)
    {
        const float Stand = 200;
        const float Entrance = 1.3f;

        pStage.Landscape(6, pSpeed: 0, pCityDrop: 10, pRoadDrop: 105);
        var tHero = pStage.Actor("Player_001", Figure.IdleClip, -300, Road, 1.7f);
        var tPet = pStage.Actor("Pet_2009", Figure.IdleClip, -450, Road, 1.4f);
        var tBoss = pStage.Actor(Rng.Cosmetic.Pick(m_Bosses), "move", Wings, Road, 1.6f);
        SpotStage.Slide(tBoss.Node, Wings, Stand, Entrance);
        yield return Wait.RealSeconds(Entrance);

        tBoss.Play("attack");
        // Half of the boss's clip passes before the slam and half after it. With the other waits,
        // 1.3 and 0.75 seconds, the death starts at 2.05 plus that length, so an attack of 1.95
        // seconds or more would push it out of the spot.
        yield return Wait.RealSeconds(tBoss.Length / 2);
        pStage.Effect("Fx_Slam", -90, Road, 1.6f);
        pStage.Sound("_Sounds/blast_small");
        tHero.Play("attack", loop: true);
        tPet.Play("attack", loop: true);
        yield return Wait.RealSeconds(tBoss.Length / 2);

        tBoss.Play(Figure.IdleClip, loop: true);
        // The bolts strike at 90, 200 and 310, around the boss.
        for (int tBolt = -1; tBolt <= 1; tBolt++)
        {
            pStage.Effect("Fx_Lightning", Stand + tBolt * 110, Road + 200, 1.5f);
            pStage.Sound("_Sounds/zap");
            yield return Wait.RealSeconds(0.25f);
        }
        tBoss.Play("death");
        tHero.Play(Figure.IdleClip, loop: true);
        pStage.Effect("Fx_BlastBig", Stand, Road + 230, 2.2f);
        pStage.Sound("_Sounds/boss_death");
    }

    /// <summary>A chariot with a full deck of three by three cells.</summary>
    /// <returns>The gatling's muzzle on the stage.</returns>
    static Vector2 Chariot(SpotStage pStage, float pX)
    {
        const float Cell = 92;
        const float Tyres = 80;
        const float Scale = 1.15f;

        // Raises the origin by the scaled 80 pixels of tyre, from -290 to -198. What follows is
        // placed in the car's own units and scaled with it.
        var car = pStage.Group(pX, Road + Tyres * Scale).Scaled(Scale);
        // Columns lie at -92, 0 and 92, rows at 46, 138 and 230. Cell 5 is in column 2, row 1, and
        // so at (92, 138).
        for (int cell = 0; cell < 9; cell++)
            pStage.Picture("_car/cell_open", (cell % 3 - 1) * Cell, (cell / 3 + 0.5f) * Cell, car);
        pStage.Actor("Player_001", "attack", 35, 3 * Cell + 18, pParent: car);
        pStage.Actor("Pet_2006", Figure.IdleClip, -70, 3 * Cell + 18, 0.8f, car);
        pStage.Actor("Fx_Exhaust", "loop", -210, -35, pParent: car);
        pStage.Actor("Car_001", "move", 0, 0, pParent: car);
        var deck = Sprite.Load("_car/top")!;
        // Pictures are placed by their middle, so the offset brings the sprite's pivot to the top
        // of the cells, at 276.
        pStage.Picture(deck.Path, 0, 3 * Cell + (0.5f - deck.Pivot.Y) * deck.Size.Y, car);
        pStage.Actor("HuoJianDan_lv3", Figure.IdleClip, 0, 2 * Cell, pParent: car);
        pStage.Actor("GongJuXiang_lv2", Figure.IdleClip, -Cell, Cell / 2, pParent: car);
        pStage.Actor("QianDai_lv2", Figure.IdleClip, -Cell, 2.5f * Cell, pParent: car);
        pStage.Picture("_car/WuJinShouLei_lv2_001", Cell, 2.5f * Cell, car);
        pStage.Actor("JiaTeLin_lv3", "attack", Cell / 2, Cell / 2, pParent: car);
        // In stage units, because Drive puts bullets on the stage and not in the car. For pX =
        // -250 it gives about (-91.3, -138.2).
        return new Vector2(pX, Road) + new Vector2(1.5f * Cell, Tyres + Cell / 2 + 6) * Scale;
    }
}
