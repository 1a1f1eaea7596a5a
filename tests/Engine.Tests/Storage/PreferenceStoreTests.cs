/*
 * Exercises the preference store against real files in a temp folder. Setters and deletions change
 * the values in memory and mark the store dirty. Save writes at once, while Tick writes when the
 * store has been dirty for the save interval, either by itself or through a background writer
 * whose outcome comes back over the dispatcher. What reached the disk is mostly judged by opening
 * a second store on the same folder, since the first one answers from memory.
 */
using System.Text;
using Quorvel.Engine.Core;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MainThreadDispatcher dispatcher = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => folder.File(PreferenceStore.FileName);

    [Fact]
    public void Each_key_has_one_kind_and_reading_another_kind_gives_the_default()
    {
        var store = new PreferenceStore(folder.Path);
        store.SetInt("count_piggy_bank", 12);
        store.SetFloat("ep_time_stamp", 2.5f);
        store.SetString("name", "chef");

        Assert.Equal(12, store.GetInt("count_piggy_bank"));
        // The stored int 12 is not converted: a read as another kind gives the caller's default,
        // here 7, as if the key were missing.
        Assert.Equal(7f, store.GetFloat("count_piggy_bank", 7f));
        Assert.Equal("d", store.GetString("count_piggy_bank", "d"));
        Assert.Equal(3, store.GetInt("ep_time_stamp", 3));
        Assert.Equal(2.5f, store.GetFloat("ep_time_stamp"));
        Assert.Equal(4, store.GetInt("name", 4));
        Assert.Equal("chef", store.GetString("name"));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.False(store.HasKey("missing"));

        // Setting another kind takes the key over, so the int 12 is gone and reads as the plain
        // default 0.
        store.SetString("count_piggy_bank", "now text");
        Assert.Equal(0, store.GetInt("count_piggy_bank"));
        Assert.Equal("now text", store.GetString("count_piggy_bank"));

        store.DeleteKey("name");
        Assert.False(store.HasKey("name"));
        Assert.Equal("gone", store.GetString("name", "gone"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_and_odd_keys_survive_a_new_store_on_the_same_folder_exactly(bool writtenInTheBackground)
    {
        // Values that a text format easily loses: 1/3 needs enough digits, -0 its sign, and NaN
        // and infinity have no plain JSON number.
        float[] floats = [0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.NegativeInfinity, 851231234.5f];
        string[] keys = ["", "with \"quotes\" and \\", "ünï 🍔", "a.b/c:d", "nul\0key", "piggy_bank_type_3"];
        var store = new PreferenceStore(folder.Path);
        for (var index = 0; index < floats.Length; index++)
        {
            store.SetFloat($"f{index}", floats[index]);
        }

        foreach (var key in keys)
        {
            store.SetString(key, key + "\0\u0001\n value");
        }

        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        // Both ways of writing have to pass the same checks below, so the background path may not
        // store anything differently.
        if (writtenInTheBackground)
        {
            WriteInTheBackground(store);
        }
        else
        {
            store.Save();
        }

        // The file is byte for byte what the serialiser writes of what it reads from it.
        var bytes = File.ReadAllBytes(PrefsFile);
        Assert.True(ObjectJson.TryDeserialize<PreferenceFile>(Encoding.UTF8.GetString(bytes), out var read));
        Assert.Equal(Encoding.UTF8.GetBytes(ObjectJson.Serialize(read)), bytes);

        var reopened = new PreferenceStore(folder.Path);
        for (var index = 0; index < floats.Length; index++)
        {
            // Compared as bits, since -0f == 0f would hide a lost sign and NaN == NaN is false.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[index]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{index}")));
        }

        foreach (var key in keys)
        {
            Assert.Equal(key + "\0\u0001\n value", reopened.GetString(key));
        }

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Loading fills the store without marking it dirty, so opening it causes no write.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void A_tick_with_a_writer_writes_off_the_frame_and_a_save_at_once_lands_after_it()
    {
        var store = new PreferenceStore(folder.Path);
        using var writer = new BackgroundFileWriter(dispatcher);
        store.SetInt("level", 2);
        // The first tick that finds the store dirty only starts the clock; the one at 13.0, three
        // seconds later, queues the write.
        store.Tick(10.0, writer);
        store.Tick(13.0, writer);
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        // The file is written, but the store stays dirty until the dispatcher delivers the outcome
        // on this thread.
        Assert.True(store.IsDirty);
        dispatcher.RunPending();
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferenceStore(folder.Path).GetInt("level"));

        // A newer value saved at once while the older one waits behind a long write: the older write lands first.
        writer.Write(folder.File("large.dat"), PooledBytes.CopyOf(new byte[16 * 1024 * 1024]));
        store.SetInt("level", 3);
        store.Tick(20.0, writer);
        store.Tick(23.0, writer);
        // The value 3 was queued by the tick at 23.0 and may still be waiting when 4 is saved. If
        // it landed after the save, the store opened below would read 3.
        store.SetInt("level", 4);
        store.Save();
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        dispatcher.RunPending();
        Assert.False(store.IsDirty);
        Assert.Equal(4, new PreferenceStore(folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_failed_background_write_leaves_the_store_dirty_and_the_next_tick_tries_again()
    {
        var store = new PreferenceStore(folder.Path);
        using var writer = new BackgroundFileWriter(dispatcher);
        store.SetInt("level", 2);
        // A folder with the file's name cannot be replaced by a file, so the write fails until it
        // is deleted below.
        Directory.CreateDirectory(PrefsFile);
        TickPastTheInterval(store, writer, 0.0);
        Assert.True(store.IsDirty);

        Directory.Delete(PrefsFile);
        // Ticks at 4.0 and at 7.0. The test asks only that the retry has landed after both, not
        // which of them started it.
        TickPastTheInterval(store, writer, 4.0);
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferenceStore(folder.Path).GetInt("level"));
    }

    private void WriteInTheBackground(PreferenceStore store)
    {
        using var writer = new BackgroundFileWriter(dispatcher);
        TickPastTheInterval(store, writer, 0.0);
        Assert.False(store.IsDirty);
    }

    /// <summary>Ticks at <paramref name="start"/> and once the interval has passed, then lets the write and its outcome land.</summary>
    private void TickPastTheInterval(PreferenceStore store, BackgroundFileWriter writer, double start)
    {
        store.Tick(start, writer);
        store.Tick(start + PreferenceStore.SaveIntervalSeconds, writer);
        // The wait has to come before RunPending: pumped too early, the dispatcher might not have
        // the outcome yet and the store would still be dirty.
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        dispatcher.RunPending();
    }

    [Fact]
    public void Deletions_reach_the_file_only_when_saved()
    {
        var store = new PreferenceStore(folder.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        // A second store reads the file, where "a" still stands because the deletion has only
        // happened in memory.
        Assert.True(new PreferenceStore(folder.Path).HasKey("a"));
        store.Save();
        Assert.False(new PreferenceStore(folder.Path).HasKey("a"));

        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(folder.Path).HasKey("b"));
    }

    [Fact]
    public void Tick_saves_once_the_store_has_been_dirty_for_the_interval_and_not_before()
    {
        var store = new PreferenceStore(folder.Path);
        // A tick on a clean store starts no clock. The interval counts from the first tick that
        // finds it dirty, at 10.5, so 13.4 is too early and 13.5 is due. In the second round the
        // clock starts at 20.1, not at 20.0, so 23.0 writes nothing and 23.1 does.
        store.Tick(10.0);
        store.SetInt("level", 2);
        Assert.True(store.IsDirty);

        store.Tick(10.5);
        store.Tick(13.4);
        Assert.False(File.Exists(PrefsFile));

        store.Tick(13.5);
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferenceStore(folder.Path).GetInt("level"));

        store.Tick(20.0);
        store.SetInt("level", 3);
        store.Tick(20.1);
        store.Tick(23.0);
        Assert.Equal(2, new PreferenceStore(folder.Path).GetInt("level"));
        store.Tick(23.1);
        Assert.Equal(3, new PreferenceStore(folder.Path).GetInt("level"));
    }

    [Fact]
    public void Counting_a_number_up_every_second_allocates_nothing()
    {
        var store = new PreferenceStore(folder.Path);
        // Both keys are set before measuring, so that the cost of adding them is not counted.
        store.SetInt("seconds", 0);
        store.SetFloat("volume", 0f);
        // Counts this thread's allocations only, so tests running beside this one do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();

        // Both values differ from the stored ones in every round, so it is real changes that are
        // measured, not repeated sets of the same value.
        for (var second = 1; second <= 100; second++)
        {
            store.SetInt("seconds", store.GetInt("seconds") + 1);
            store.SetFloat("volume", second / 100f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, store.GetInt("seconds"));
    }

    [Fact]
    public void Setting_the_stored_value_again_leaves_the_store_clean()
    {
        var store = new PreferenceStore(folder.Path);
        store.SetFloat("zero", 0f);
        store.SetString("text", "same");
        store.Save();

        store.SetString("text", "same");
        Assert.False(store.IsDirty);

        // The two zeros are equal under ==, yet the set has to count as a change, or the sign
        // would never reach the file.
        store.SetFloat("zero", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_failed_save_keeps_the_store_dirty_and_a_later_save_succeeds()
    {
        // With a file where the data folder should be, the store still opens, empty, and only
        // saving fails. Once the file is deleted, the second save can make the folder itself.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new PreferenceStore(blocked);
        store.SetInt("level", 4);

        store.Save();
        Assert.True(store.IsDirty);

        File.Delete(blocked);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(4, new PreferenceStore(blocked).GetInt("level"));
    }

    /// <summary>
    /// Covers broken JSON, an empty file, a wrong root type, control characters, and valid JSON of
    /// the right shape with a text where a number belongs. That last one is refused as a whole too,
    /// so "a" is not there.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => ["{not json", "", "[1,2]", "{\"Ints\":{\"a\":\"many\"}}", "\0\u0013garbage"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsFile, content);

        var store = new PreferenceStore(folder.Path);

        Assert.False(store.HasKey("a"));
        // The file is moved, not copied: its old name is free for the next save, and the
        // unreadable content can still be looked at under ".bad".
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad"));

        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(folder.Path).GetInt("a"));
    }

    [Fact]
    public async Task Background_readers_see_consistent_values_while_the_main_thread_writes_and_saves()
    {
        var store = new PreferenceStore(folder.Path);
        store.SetInt("counter", 0);
        using var stop = new CancellationTokenSource();
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            var last = 0;
            while (!stop.IsCancellationRequested)
            {
                // The counter only goes up, so a lower value than the last one seen is a stale
                // read. The default -1 lies below the starting 0, so a key that vanished for a
                // moment would fail as well.
                var seen = store.GetInt("counter", -1);
                Assert.True(seen >= last, $"counter went back from {last} to {seen}");
                last = seen;
                Assert.True(store.HasKey("counter"));
            }
        })).ToArray();

        for (var value = 1; value <= 2000; value++)
        {
            store.SetInt("counter", value);
            // The first 50 rounds add new keys and the later ones replace them, so the readers
            // look up their key while the stored set grows and changes.
            store.SetString($"key{value % 50}", value.ToString());
            if (value % 200 == 0)
            {
                store.Save();
            }
        }

        stop.Cancel();
        // Awaiting the readers brings up an assertion that failed on one of their threads. No
        // further save is needed after it, since the loop's last value, 2000, is a multiple of
        // 200.
        await Task.WhenAll(readers);
        Assert.Equal(2000, new PreferenceStore(folder.Path).GetInt("counter"));
    }
}
