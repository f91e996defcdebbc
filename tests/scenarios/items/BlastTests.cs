/*
 * Drops rockets and throws a grenade to check how each one lands. The rocket test sets projectiles
 * from a pool straight into their fall and lets FiringRange tally the hits; the grenade test steps
 * a fight and records the speeds at each landing.
 */
using static Marvok.Game.GameKey;
using static Marvok.Tests.FiringRange;

namespace Marvok.Tests;

public sealed class BlastTests
{
    [Fact]
    public void ARocketHurtsAllInItsBlastOnceAndLandingsCloseTogetherShakeTheCameraOnce()
    {
        using var range = new FiringRange(Walker, 3, _ => { });
        int shakes = 0;
        GameEvent.CameraShakeAc += _ => shakes++;
        var pool = DemageHolder.Create("Rockets", DemageHuoJianDan.Build);
        var middle = range.Monsters.ElementAt(1);
        // Four units past the farthest monster, so the later rockets strike only the road.
        float open = range.Monsters.Max(monster => monster.Node.X) + 4;

        // One hit is all that it may count, yet all three stand in the blast when the warhead strikes.
        var rocket = Drop(middle.BodyBox.WorldCenter.X, middle.BodyBox.WorldCenter.Y);
        var tally = range.Watch(seconds: 1);
        // Three victims and three hits together mean one hit each.
        Assert.Equal((3, 3f), (tally.Victims.Count, tally.Hits));
        Assert.Equal((DemageHuoJianDan.Stage.Spent, 1), (rocket.CurState, shakes));

        // A frame apart on the empty road, then well after.
        Drop(open, -2.6f);
        Drop(open, -2.3f);
        range.Watch(seconds: 0.5f);
        Assert.Equal(2, shakes);
        Drop(open, -2.6f);
        range.Watch(seconds: 0.5f);
        Assert.Equal(3, shakes);

        // Skips the flight by setting the falling stage directly. The trigger has a position of
        // its own and must be moved and switched on as well.
        DemageHuoJianDan Drop(float x, float y)
        {
            var hurt = new HurtData { Hurt = 100, CriticalFactor = 1 };
            var lent = pool.CreateDemageItem<DemageHuoJianDan>(hurt, new Vector3(x, y, 0));
            lent.CurState = DemageHuoJianDan.Stage.Falling;
            lent.TriggerHit.Node.Position = new Vector3(x, y, 0);
            lent.TriggerHit.Node.Active = true;
            return lent;
        }
    }

    [Fact]
    public void AGrenadeLandsWhereItIsAimedAndBouncesAsOftenAsItIsToldWithFourFifthsOfItsSpeeds()
    {
        using var game = LaunchFight(fight => fight.Item(Weapon_WuJinShouLei).Unending());
        var item = Car.BagWeapons[0];
        var start = Car.Node.Position + new Vector3(1, 1, 0);
        var grenade = item.DHolder!.CreateDemageItem<DemageWuJinShouLei>(new HurtData(), start);
        (grenade.FromWeapon, grenade.HitCount, grenade.EndPos) = (item, 3, new Vector3(start.X + 3, -2.3f, 0));
        // The speeds are read only after one step, taken with the target already set.
        game.Step();

        // The first entry is the throw itself, so three bounces make four entries; the limit of
        // five stops a grenade that bounces too often.
        List<(float X, float Up, float Forward)> jumps = [(start.X, grenade.UpSpeed, grenade.Speed)];
        while (grenade.InUse && jumps.Count < 5)
        {
            int before = grenade.HitCount;
            game.Step();
            // A falling count marks a landing, and the speeds read here are those after the
            // bounce.
            if (grenade.HitCount < before)
                jumps.Add((grenade.Node.X, grenade.UpSpeed, grenade.Speed));
        }

        Assert.False(grenade.InUse);
        Assert.Equal(4, jumps.Count);
        Assert.Equal(grenade.EndPos.X, jumps[1].X, 0.3f);
        for (int i = 1; i < jumps.Count; i++)
        {
            // Each bounce is measured against the one before, so the third keeps 0.8 x 0.8 x 0.8 =
            // 0.512 of the throw.
            Assert.Equal(0.8f * jumps[i - 1].Up, jumps[i].Up, 3);
            Assert.Equal(0.8f * jumps[i - 1].Forward, jumps[i].Forward, 3);
        }
    }
}
