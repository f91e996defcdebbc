namespace Marvok.Game;

/// <summary>A store behind <see cref="DrumoPrefs"/>. A backend implements only what it supports.</summary>
public interface IDrumoSave
{
    void Init() { }

    /// <summary>Replaces the content of one file by a JSON text of the save-file form.</summary>
    void ForceInit(string pJsonStr, string pFileName) { }

    void ForceSave() { }

    /// <summary>Has a file, as this launch found it, copied aside before it is next written.</summary>
    void KeepOriginal(string pFileName) { }

    string GetJson(string pFileName) => "{}";

    bool HasKey(string pKey, string pFileName) => false;

    void DeleteKey(string pKey, string pFileName) { }

    void DeleteAll() { }

    int GetInt(string pKey, int pDefaultValue, string pFileName) => pDefaultValue;

    float GetFloat(string pKey, float pDefaultValue, string pFileName) => pDefaultValue;

    string GetString(string pKey, string pDefaultValue, string pFileName) => pDefaultValue;

    void SetInt(string pKey, int value, string pFileName) { }

    void SetFloat(string pKey, float value, string pFileName) { }

    void SetString(string pKey, string value, string pFileName) { }
}
