/*
 * Holds boxed values in one concurrent dictionary whose keys the int, float and string methods
 * share, so a later set under the same key replaces both the earlier value and its type.
 */
using System.Collections.Concurrent;
using Quorvel.Engine.Storage;

namespace Zovi.Core;

/// <summary>Preferences that live only as long as the stand-by object.</summary>
internal sealed class MemoryPreferences : IPreferenceStore
{
    private readonly ConcurrentDictionary<string, object> values = new();

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The stored type must match: after SetFloat("x", 2f), GetInt("x") returns defaultValue
    /// although HasKey("x") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.TryRemove(key, out _);

    public void DeleteAll() => values.Clear();

    public void Save()
    {
    }
}
