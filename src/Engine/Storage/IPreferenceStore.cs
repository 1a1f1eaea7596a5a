namespace Quorvel.Engine.Storage;

/// <summary>
/// Keyed preferences of three kinds. Reading a key with the wrong kind gives the default.
/// Values live in memory; <see cref="Save"/> writes them to disk.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
