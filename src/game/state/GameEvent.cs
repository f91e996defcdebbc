namespace Marvok.Game;

/// <summary>The game's own bus keys, and the game-wide callbacks that do not go over the bus.</summary>
public static partial class GameEvent
{
    public const string Key_Ui_BtnClick = "GameUiBtnClick";
    public const string Key_Ui_BtnPress = "GameUiBtnPress";
    public const string Key_UiCanvas_Alpha = "GameUiCanvasAlpha";
    public const string Key_UiCanvas_Move = "GameUiCanvasMove";
    public const string Key_UiCanvas_Scale = "GameUiCanvasScale";
    public const string Key_AssetChange = "GameAssetChange";
    public const string Key_AssetBarAdd = "GameAssetBarAdd";
    public const string Key_AssetBarReset = "GameAssetBarReset";
    public const string Key_PowerChange = "GamePowerChange";
    public const string Key_PowerBarAdd = "GamePowerBarAdd";
    public const string Key_UiLayerSet = "GameUiLayerSet";

    /// <summary>A gate that every button checks before it reacts.</summary>
    public static ref bool UiTouchEnable => ref S.UiTouchEnable;

    /// <summary>The player gained an in-run feature.</summary>
    public static ref Action<FeatureGld>? FeatureGetAc => ref S.FeatureGetAc;

    /// <summary>The developer panel jumped to another level.</summary>
    public static ref Action? LevelSelectAc => ref S.LevelSelectAc;

    /// <summary>The car ran out of hit points.</summary>
    public static ref Action? LevelFaildAc => ref S.LevelFaildAc;

    /// <summary>The weapon in this equip slot changed.</summary>
    public static ref Action<int>? MapUpdateSlotAc => ref S.MapUpdateSlotAc;

    /// <summary>A scene finished loading.</summary>
    public static ref Action<SceneId>? SceneLoadAc => ref S.SceneLoadAc;

    /// <summary>Fighting power changed: old value, new value.</summary>
    public static ref Action<int, int>? FtValueChangeAc => ref S.FtValueChangeAc;

    /// <summary>Shake the camera: the largest offset per axis, and the seconds in W.</summary>
    public static ref Action<Vector4>? CameraShakeAc => ref S.CameraShakeAc;

    /// <summary>A special button of the home screen was clicked.</summary>
    public static ref Action<SpecialBtnId>? SpBtnClickByIdAc => ref S.SpBtnClickByIdAc;

    /// <summary>An experience bar's animation passed a level: track, from, to.</summary>
    public static ref Action<string, int, int>? ExpLvChangeEffectAc => ref S.ExpLvChangeEffectAc;

    /// <summary>An experience track gained levels: track, old level, new level.</summary>
    public static ref Action<string, int, int>? ExpLvChangeValueAc => ref S.ExpLvChangeValueAc;

    static Statics S => PerLaunch<Statics>.Value;

    sealed partial class Statics
    {
        public bool UiTouchEnable = true;
        public Action<FeatureGld>? FeatureGetAc;
        public Action? LevelSelectAc;
        public Action? LevelFaildAc;
        public Action<int>? MapUpdateSlotAc;
        public Action<SceneId>? SceneLoadAc;
        public Action<int, int>? FtValueChangeAc;
        public Action<Vector4>? CameraShakeAc;
        public Action<SpecialBtnId>? SpBtnClickByIdAc;
        public Action<string, int, int>? ExpLvChangeEffectAc;
        public Action<string, int, int>? ExpLvChangeValueAc;
    }
}
