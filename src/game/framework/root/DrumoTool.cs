using System.IO.Enumeration;
using EngineLog = Marvok.Engine.Log;

namespace Marvok.Game;

/// <summary>Logging that speaks only in debug builds, and two developer's levers.</summary>
public static class DrumoTool
{
    public const string TagBase = "DrumoGameBase";
    public const string TagExtension = "DrumoGameExtension";

    static readonly string[] m_RecordPatterns = ["*.rec", "*.gif", "*.set", "*.png", "*.data"];

    public static void Log(string pMsg)
    {
        if (PlatformSetting.Instance.isDebugMode)
            EngineLog.Info(pMsg);
    }

    public static void LogWarning(string pMsg)
    {
        if (PlatformSetting.Instance.isDebugMode)
            EngineLog.Warning(pMsg);
    }

    public static void LogError(string pMsg)
    {
        if (PlatformSetting.Instance.isDebugMode)
            EngineLog.Error(pMsg);
    }

    /// <summary>Wipes the save. Only the game's own files go: the data folder may be one of the player's.</summary>
    public static void ClearSavedRecord()
    {
        DrumoPrefs.DeleteAll();
        DrumoPrefs.ForceSave();
        if (DrumoPrefs.CurSave is not DrumoFileSystem files)
            return;
        foreach (var pattern in m_RecordPatterns)
        {
            var names = files.FileNames.Where(pName => FileSystemName.MatchesSimpleExpression(pattern, pName)).ToList();
            EngineLog.Error($"File [{pattern}] count {names.Count}");
            names.ForEach(files.DeleteFromDisk);
        }
    }

    public static void ForceQuitGame() => Device.Quit();
}
