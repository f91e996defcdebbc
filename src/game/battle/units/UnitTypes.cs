namespace Marvok.Game;

public enum RoleState
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    Jump = 3,
    Death = 4,

    /// <summary>The car is out of hit points and takes no more damage.</summary>
    ReadyDeath = 5,
}

public enum RoleType
{
    Car = 0,
    Player = 1,
    Enemy = 2,
    Pet = 3,
}

public enum MoveType
{
    Walk = 0,
    Jump = 1,
    Fly = 2,
    Idle = 3,
}

/// <summary>A unit's hit points. Only the car has a shield.</summary>
public sealed class RoleUnit
{
    public int BaseHp;
    public int MaxHp;
    public int CurHp;
    public int MaxShield;
    public int CurShield;
}

/// <summary>One hit, before the receiver's own modifiers.</summary>
public sealed class HurtData
{
    public UnitBase? FromBase;
    public UnitGld? FromGld;
    public WeaponGld? FromWeapon;

    /// <summary>The name under which the statistics count a hit that has no weapon.</summary>
    public string? FromType;
    public float Hurt;

    /// <summary>The chance, 0 to 1, that the receiver makes it critical.</summary>
    public float CriticalRate;
    public float CriticalFactor;

    /// <summary>False for an attack that is going to miss.</summary>
    public bool Hit = true;

    /// <summary>Melee, as opposed to ranged.</summary>
    public bool JinZhan = true;

    /// <summary>A unit's own hit: no weapon, and never critical.</summary>
    public static HurtData Plain(UnitBase pFrom, float pHurt, string? pFromType = null) =>
        new()
        {
            FromBase = pFrom,
            FromGld = pFrom.SelfUnit,
            FromType = pFromType,
            Hurt = pHurt,
            CriticalFactor = 1,
        };
}

/// <summary>A timed effect or a stack of marks on a unit. Times are deadlines on the game clock.</summary>
public sealed class BuffData
{
    public float StayTime;

    /// <summary>Until then it cannot be started again.</summary>
    public float CoolTime;

    /// <summary>Its strength, or the stacks of a mark.</summary>
    public float Value;

    /// <summary>The stacks at which a mark bursts.</summary>
    public float Max;

    /// <summary>What a burst does: the damage of a burn, the seconds of a freeze or a stun.</summary>
    public float Hurt;

    public bool IsActive => StayTime > Clock.Now;
}

public static partial class GameEvent
{
    /// <summary>An enemy was killed.</summary>
    public static ref Action<UnitBase>? UnitDeathAc => ref S.UnitDeathAc;

    sealed partial class Statics
    {
        public Action<UnitBase>? UnitDeathAc;
    }
}
