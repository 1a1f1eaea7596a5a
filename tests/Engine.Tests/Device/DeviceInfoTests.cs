/*
 * Checks the device facts, the device id stored in the data folder and the version text taken from
 * a build's informational version. The id tests work on a real file in a temporary folder, which
 * is removed after each test case. They compare what the loader returns with what the file then
 * holds.
 */
using Quorvel.Engine.Device;
using Quorvel.Tests.Engine.Storage;

namespace Quorvel.Tests.Engine.Device;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        var first = DeviceInfo.Load(folder.Path);
        var second = DeviceInfo.Load(folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", first.DeviceId);
        Assert.Equal(first.DeviceId, second.DeviceId);
        // Compared without trimming, so a newly made id must be written with no line break.
        Assert.Equal(first.DeviceId, File.ReadAllText(folder.File(DeviceId.FileName)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not an id\0", false)]
    [InlineData("3f2504e0-4f89-11d3-9a0c-0305e82c3301\n", true)]
    public void A_stored_id_is_kept_only_when_it_is_a_guid(string stored, bool kept)
    {
        File.WriteAllText(folder.File(DeviceId.FileName), stored);

        var id = DeviceId.LoadOrCreate(folder.Path);

        // A valid id keeps its stored form, hyphens included; only the line break around it is
        // dropped.
        Assert.Equal(kept, id == stored.Trim());
        // Holds in both cases: a refused text must be replaced on disk by the new id, or the next
        // load would give another one.
        Assert.Equal(id, File.ReadAllText(folder.File(DeviceId.FileName)).Trim());
    }

    [Fact]
    public void The_facts_are_filled_in()
    {
        var device = DeviceInfo.Load(folder.Path);

        Assert.Equal("Desktop", device.DeviceType);
        Assert.Contains(device.Platform, new[] { "Linux", "Windows", "OSX" });
        Assert.Matches(@"^\d+(\.\d+)*$", device.AppVersion);
        Assert.All(new[] { device.DeviceName, device.DeviceModel, device.OperatingSystem, device.ProcessorType }, Assert.NotEmpty);
        Assert.True(device.ProcessorCount > 0);
        Assert.True(device.SystemMemorySize > 0);
    }

    /// <summary>
    /// The text is cut at the first '-' or '+', so 2.0.0-beta.1+abc gives 2.0.0. What remains must
    /// be digits parted by single dots, otherwise the result is null.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.4.2")]
    [InlineData("1.4.2+3f2a9c1", "1.4.2")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0")]
    [InlineData("7", "7")]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("dev", null)]
    [InlineData("1..2", null)]
    public void The_app_version_is_the_numeric_part_of_the_informational_version(string? informational, string? expected) =>
        Assert.Equal(expected, AppVersion.FromInformationalVersion(informational));
}
