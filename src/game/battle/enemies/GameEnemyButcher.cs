/*
 * Runs the boss's frame: the state picks walking left, swinging or being stunned, and the
 * resulting x is then clamped, turned into CurSpeed and applied unless he is frozen. Attack and
 * Move hand over to each other on HasTarget, and Swing sets the deadline that holds back the next
 * swing.
 */
namespace Marvok.Game;

/// <summary>A boss with two swings, which no blast or blow can move. His <see cref="GameEnemyBase.TempAnimTime"/> is a deadline.</summary>
public sealed class GameEnemyButcher : GameEnemyBase
{
    const float UsualSwingChance = 0.8f;

    /// <summary>The rarer swing.</summary>
    public readonly SpAnimData AtAnim_01 = new("attack1");

    public override void ProcessUpdate()
    {
        if (!BeginFrame())
            return;

        var position = Node.Position;
        float x = position.X;
        float pace = 1;
        switch (State)
        {
            case RoleState.Attack when !HasTarget():
                State = RoleState.Move;
                break;
            case RoleState.Attack:
                pace = AttackPace(0);
                if (TempAnimTime < Clock.Now)
                    Swing();
                break;
            case RoleState.Move:
                SpHolder.PlayAnim(0, SpHolder.MoveAnim.Name, true);
                x -= WalkSpeed(0) * Clock.Delta;
                if (HasTarget())
                    State = RoleState.Attack;
                break;
            case RoleState.Idle:
                ProcessStunned();
                break;
        }

        OffsetDisX = CheckLimitX(position);
        // The limit is a floor: a step from 5 to 4.9 against a limit of 4.95 ends at 4.95, which
        // makes CurSpeed -0.05, a distance per frame and not per second.
        x = MathF.Max(x, OffsetDisX);
        CurSpeed = x - position.X;
        if (!IsFrozen)
            MoveTo(position with { X = x });
        SpHolder.Anim.TimeScale = IsFrozen ? 0 : pace;
    }

    void Swing()
    {
        SpHolder.PlayAnim(0, (Rng.Value > UsualSwingChance ? AtAnim_01 : SpHolder.AtAnim).Name, false);
        TempAnimTime = Clock.Now + SpHolder.Anim.Length;
        m_StartAt = true;
    }
}
