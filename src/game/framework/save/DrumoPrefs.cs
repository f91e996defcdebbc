namespace Marvok.Game;

/// <summary>
/// The key-value facade over the save. An empty file name means the default file, which holds all game state.
/// For an entry that is used more than once, prefer a <see cref="Saved{T}"/>.
/// </summary>
public static class DrumoPrefs
{
    const string CustomBackendPath = "CusDrumoSave";

    /// <summary>While false, changed files wait instead of being written.</summary>
    public static ref bool NeedSave => ref S.NeedSave;

    /// <summary>The backend, created and read from the disk at first use.</summary>
    public static IDrumoSave CurSave => S.m_Save ?? CreateBackend();

    static Statics S => PerLaunch<Statics>.Value;

    public static void ForceInit(string pJsonStr, string pFileName = "") => CurSave.ForceInit(pJsonStr, pFileName);

    /// <inheritdoc cref="IDrumoSave.KeepOriginal"/>
    public static void KeepOriginal(string pFileName = "") => CurSave.KeepOriginal(pFileName);

    public static string GetJson(string pFileName = "") => CurSave.GetJson(pFileName);

    public static void ForceSave() => CurSave.ForceSave();

    public static void DeleteAll() => CurSave.DeleteAll();

    public static void DeleteKey(string pKey, string pFileName = "") => CurSave.DeleteKey(pKey, pFileName);

    public static bool HasKey(string pKey, string pFileName = "") => CurSave.HasKey(pKey, pFileName);

    public static int GetInt(string pKey, int pDefaultValue = 0, string pFileName = "") =>
        CurSave.GetInt(pKey, pDefaultValue, pFileName);

    public static float GetFloat(string pKey, float pDefaultValue = 0, string pFileName = "") =>
        CurSave.GetFloat(pKey, pDefaultValue, pFileName);

    public static string GetString(string pKey, string pDefaultValue = "", string pFileName = "") =>
        CurSave.GetString(pKey, pDefaultValue, pFileName);

    public static void SetInt(string pKey, int value, string pFileName = "") => CurSave.SetInt(pKey, value, pFileName);

    public static void SetFloat(string pKey, float value, string pFileName = "") =>
        CurSave.SetFloat(pKey, value, pFileName);

    public static void SetString(string pKey, string value, string pFileName = "") =>
        CurSave.SetString(pKey, value, pFileName);

    /// <summary>The backend, if one has been made.</summary>
    public static IDrumoSave? Opened => S.m_Save;

    static IDrumoSave CreateBackend()
    {
        var node = Templates.Instantiate(Templates.Exists(CustomBackendPath) ? CustomBackendPath : nameof(DrumoPrefs));
        node.OutlivesScene = true;
        var backend = S.m_Save = node.Require<IDrumoSave>();
        backend.Init();
        return backend;
    }

    [Template(nameof(DrumoPrefs))]
    static Node Build() => new Node(nameof(DrumoPrefs)).With(new DrumoFileSystem());

    sealed class Statics
    {
        public IDrumoSave? m_Save;
        public bool NeedSave = true;
    }
}
