namespace Marvok.Game;

public static partial class GameKey
{
    /// <summary>The special buttons of the home screen; empty in every other scene.</summary>
    public static Dictionary<SpecialBtnId, GameSpecialBtnView> SpBtnDic => S.SpBtnDic;

    sealed partial class Statics
    {
        public readonly Dictionary<SpecialBtnId, GameSpecialBtnView> SpBtnDic = [];
    }
}

public static partial class GameEvent
{
    /// <summary>A special button of the home screen was clicked.</summary>
    public static ref Action<GameSpecialBtnView>? SpBtnClickByBtnAc => ref S.SpBtnClickByBtnAc;

    sealed partial class Statics
    {
        public Action<GameSpecialBtnView>? SpBtnClickByBtnAc;
    }
}
