namespace Marvok.Game;

/// <summary>One of the starter packs: a video opens it, and it then pays one gift a day for three days.</summary>
/// <param name="Group">Its group in the gift table.</param>
public sealed record FirstRvPack(SpecialBtnId Id, string Group)
{
    public const int Days = 3;

    /// <summary>In the order of their tabs.</summary>
    public static readonly IReadOnlyList<FirstRvPack> All =
    [
        new(SpecialBtnId.Activity_FirstRvGrop01, "超能大炮礼包"),
        new(SpecialBtnId.Activity_FirstRvGrop02, "宠物礼包"),
        new(SpecialBtnId.Activity_FirstRvGrop03, "财富礼包"),
    ];

    public static bool AnyDue => All.Any(pack => pack.IsDue);
    public static bool AnyLeft => All.Any(pack => !pack.IsFinished);

    /// <summary>The day whose gift comes next, from 1; 0 while the pack is locked.</summary>
    public int Day
    {
        get => GameKey.GetSpeBtnWorkedSum(Id);
        private set => GameKey.SetSpeBtnWorkedSum(Id, value);
    }

    public bool IsLocked => Day == 0;
    public bool IsFinished => Day > Days;
    public bool IsDue => Day == 1 || (!IsLocked && !IsFinished && GameKey.GetSpeBtnDailyTime(Id) <= GameData.NowTime);

    public List<GiftGld> Gifts() => [.. GameData.GiftDic.Values.Where(gift => gift.Group == Group)];

    public void Unlock() => Day = Math.Max(Day, 1);

    /// <summary>Marks the gift that is due as claimed, and returns it for the caller to grant.</summary>
    public GiftGld Take()
    {
        var gift = Gifts()[Day - 1];
        Day++;
        GameKey.SetSpeBtnDailyTime(Id, GameData.Today.AddDays(1));
        return gift;
    }
}
