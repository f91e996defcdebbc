using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Marvok.Game;

/// <summary>
/// The save backend. The tables in memory are the truth while the game runs; a changed file is written once per
/// frame, however many of its values changed.
/// </summary>
public sealed partial class DrumoFileSystem : Behaviour, IDrumoSave
{
    public const string DefaultFile = "PlayerDatas.data";

    /// <summary>The name announced once every file has been deleted.</summary>
    public const string AllFile = "AllFile";

    /// <summary>Save files besides the default one.</summary>
    public string[] ExtraFiles = [];

    readonly OrderedDictionary<string, SaveFile> SaveDic = [];

    /// <summary>The files changed since their last write, in the order of their first change.</summary>
    readonly List<string> WaitKeys = [];

    SaveFile m_Default = null!;

    /// <summary>The names of the save files.</summary>
    public IEnumerable<string> FileNames => SaveDic.Keys;

    /// <exception cref="FatalException">A file exists but cannot be opened.</exception>
    public void Init()
    {
        foreach (var name in ExtraFiles.Prepend(DefaultFile).Distinct())
            SaveDic[name] = OpenFile(name);
        m_Default = SaveDic[DefaultFile];
        WatchLaunch();
    }

    public void ForceInit(string pStr, string pFileName)
    {
        try
        {
            var file = FileOf(pFileName);
            if (SaveData.Parse(pStr) is { } data)
                (file.Data, file.GoodCopyDue) = (data, true);
        }
        catch (JsonException error)
        {
            LogFileError("FileErrorImport", FileOf(pFileName).Name, error.Message, pStr);
        }
    }

    public string GetJson(string pFileName)
    {
        var text = new ArrayBufferWriter<byte>();
        FileOf(pFileName).Data.WriteTo(text);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    public bool HasKey(string pKey, string pFileName)
    {
        var data = FileOf(pFileName).Data;
        return data.IntDic.ContainsKey(pKey) || data.DoubleDic.ContainsKey(pKey) || data.StringDic.ContainsKey(pKey);
    }

    /// <summary>The removal reaches the disk with the file's next write, which renews the good copy too.</summary>
    public void DeleteKey(string pKey, string pFileName)
    {
        var file = FileOf(pFileName);
        var removed =
            file.Data.IntDic.Remove(pKey) | file.Data.DoubleDic.Remove(pKey) | file.Data.StringDic.Remove(pKey);
        file.GoodCopyDue |= removed;
    }

    public void DeleteAll()
    {
        foreach (var file in SaveDic.Values)
        {
            file.Data = new SaveData();
            DeleteFromDisk(file.Name);
            AcMgr.Trigger(AcMgr.Key_Game_DataDelete, file.Name);
        }
        AcMgr.Trigger(AcMgr.Key_Game_DataDelete, AllFile);
    }

    public int GetInt(string pKey, int pDefaultValue, string pFileName) =>
        FileOf(pFileName).Data.IntDic.TryGetValue(pKey, out var value) ? value : pDefaultValue;

    public float GetFloat(string pKey, float pDefaultValue, string pFileName) =>
        FileOf(pFileName).Data.DoubleDic.TryGetValue(pKey, out var value) ? (float)value : pDefaultValue;

    public string GetString(string pKey, string pDefaultValue, string pFileName) =>
        FileOf(pFileName).Data.StringDic.TryGetValue(pKey, out var value) ? value : pDefaultValue;

    public void SetInt(string pKey, int value, string pFileName)
    {
        var file = FileOf(pFileName);
        Store(file, file.Data.IntDic, pKey, value);
    }

    public void SetFloat(string pKey, float value, string pFileName)
    {
        var file = FileOf(pFileName);
        Store(file, file.Data.DoubleDic, pKey, SaveData.Storable(value));
    }

    public void SetString(string pKey, string value, string pFileName)
    {
        var file = FileOf(pFileName);
        Store(file, file.Data.StringDic, pKey, value);
    }

    /// <summary>Several callers store the same value in every frame, which must not cost a write each time.</summary>
    void Store<T>(SaveFile pFile, Dictionary<string, T> pTable, string pKey, T pValue)
    {
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(pTable, pKey, out var existed);
        if (existed && EqualityComparer<T>.Default.Equals(stored, pValue))
            return;
        stored = pValue;
        MarkChanged(pFile);
    }

    SaveFile FileOf(string? pFileName) =>
        string.IsNullOrEmpty(pFileName) ? m_Default
        : SaveDic.TryGetValue(pFileName, out var file) ? file
        : throw new ArgumentException($"{pFileName} is not listed in {nameof(ExtraFiles)}.", nameof(pFileName));

    static void LogFileError(string pKind, string pFileName, string pError, string pContent) =>
        Log.Error($"{pKind} [{pFileName}] ex [{pError}] Content [{pContent}]");

    sealed class SaveFile(string pName)
    {
        public readonly string Name = pName;
        public readonly SaveFileWriter Writer = new(Path.Combine(Device.DataFolder, pName));
        public SaveData Data = new();

        /// <summary>The file as this launch found it, until it has been kept aside.</summary>
        public byte[]? Original;

        /// <summary>The unscaled time at which a failed write is tried again.</summary>
        public float RetryAt = float.PositiveInfinity;

        /// <summary>
        /// The next write renews the good copy too. Set when entries were removed or replaced: a good copy that holds
        /// a key the file lacks would take the file for damaged.
        /// </summary>
        public bool GoodCopyDue;

        /// <summary>When the writes began to fail, and why the last one did; the time is null while they succeed.</summary>
        public DateTime? FailingSince;
        public string FailingReason = "";
    }
}
