/*
 * Keeps, per key, the seconds already stored and the counter value at which its clock last
 * started; a reading is stored plus counter minus start. Start resets a key, End reads and removes
 * it, and a pause folds the running part into the stored seconds before saving. Resuming or
 * loading restarts the clocks from the current counter. The constructor arguments decide whether
 * one or many keys run and whether anything is kept.
 */
using Quorvel.Engine.Diagnostics;
using Zovi.Core;
using Zovi.Formatters;

namespace Zovi.Analytics;

/// <summary>
/// A keyed stopwatch counted in seconds of running game time (the SDK object's one-second counter), so
/// time in the background does not count. Stored seconds can be kept in a string preference.
/// </summary>
public class ZoviDuration<TKey>
    where TKey : notnull
{
    protected Dictionary<TKey, float> duration = [];
    protected List<TKey> keys = [];
    protected Dictionary<TKey, float> dictStartTime = [];
    protected ZoviDurationMode mode;
    protected string keyData;
    protected bool hasSave;

    public ZoviDuration(string keyData, ZoviDurationMode mode, bool hasSave)
    {
        this.keyData = keyData;
        this.mode = mode;
        this.hasSave = hasSave;
    }

    /// <summary>The SDK object's counter; 0 when there is no SDK object.</summary>
    protected static int TimeCount => ZoviCoreBase.GetInstance()?.TimeCount ?? 0;

    public virtual void OnLoadGame() => LoadDataFromCache();

    /// <summary>
    /// Loading replaces duration and keys, so it belongs before the first start: a key started
    /// earlier and absent from the stored text reads 0 afterwards.
    /// </summary>
    public virtual void LoadDataFromCache()
    {
        if (!hasSave)
        {
            return;
        }

        var text = ZoviCoreBase.GetInstance()?.Preferences.GetString(keyData) ?? "";
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            var stored = ZoviJson.FromObjectJson<Dictionary<TKey, float>>(text)
                ?? throw new FormatException("The stored durations are empty.");
            // Reached only once the text has parsed, so a bad value leaves the tracker as it was.
            // Start counts are not stored, hence each clock begins again at the current counter.
            duration = stored;
            keys = [.. stored.Keys];
            InitStartTime();
        }
        catch (Exception e)
        {
            Log.Error("ZoviDuration From Cache: " + e.Message);
        }
    }

    public virtual void InitStartTime()
    {
        foreach (var key in keys)
        {
            InitStartTime(key);
        }
    }

    public void InitStartTime(TKey key) => dictStartTime[key] = TimeCount;

    public virtual bool Exist(TKey key) => keys.Contains(key);

    public virtual void ClearAll()
    {
        duration.Clear();
        keys.Clear();
        dictStartTime.Clear();
    }

    public virtual void Start(TKey key)
    {
        if (mode == ZoviDurationMode.SingleKey)
        {
            ClearAll();
        }

        // Starting a key again throws its earlier seconds away.
        duration[key] = 0;
        if (!keys.Contains(key))
        {
            keys.Add(key);
        }

        dictStartTime[key] = TimeCount;
    }

    public virtual int End(TKey key)
    {
        // Read first, as a removed key gives 0.
        var seconds = GetDuration(key);
        RemoveKey(key);
        return seconds;
    }

    /// <summary>Stored plus running seconds, rounded half to even.</summary>
    public virtual int GetDuration(TKey key)
    {
        try
        {
            if (!duration.TryGetValue(key, out var stored))
            {
                return 0;
            }

            // Stored 40, started at 100, counter now 130 gives 30 + 40 = 70. A key without a start
            // count is stopped and gives its stored 40.
            var running = dictStartTime.TryGetValue(key, out var start) ? TimeCount - start : 0f;
            return (int)MathF.Round(running + stored, MidpointRounding.ToEven);
        }
        catch (Exception e)
        {
            Log.Exception(e, "ZoviDuration");
            return 0;
        }
    }

    public virtual void RemoveKey(TKey key)
    {
        keys.Remove(key);
        duration.Remove(key);
        dictStartTime.Remove(key);
    }

    public virtual void SaveData()
    {
        if (!hasSave)
        {
            return;
        }

        try
        {
            ZoviCoreBase.GetInstance()?.Preferences.SetString(keyData, ZoviJson.ToObjectJson(duration));
        }
        catch (Exception)
        {
            // The previous stored value stays; the next save tries again.
        }
    }

    public virtual void Set(TKey key, float value)
    {
        // Both lines belong together: folded seconds with the old start count would count the
        // running stretch twice.
        duration[key] = value;
        dictStartTime[key] = TimeCount;
    }

    /// <summary>Folds every running key into its stored seconds, stops the clocks and saves.</summary>
    public virtual void SaveAllData()
    {
        foreach (var key in keys.ToList())
        {
            Set(key, GetDuration(key));
        }

        // Comes after the fold, or the running seconds would be lost; until a clock is started
        // again, readings stay at the stored value.
        dictStartTime.Clear();
        SaveData();
    }

    public virtual void OnPauseChanged(bool pause)
    {
        if (pause)
        {
            SaveAllData();
        }
        else
        {
            InitStartTime();
        }
    }

    public virtual void OnQuit() => SaveAllData();
}
