/*
 * Checks that an atomic write either replaces a file whole or leaves the old one as it was, with
 * no temporary file beside it. Each test works in a temp folder of its own and judges by the
 * returned result, the bytes on disk and the folder's listing. Failures come from a throwing
 * stream callback, the hook before the move, text that cannot be encoded and a folder as the
 * target.
 */
using System.Text;
using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Text_is_utf8_without_bom_and_replaces_the_old_file_leaving_no_temporary_file()
    {
        var path = folder.File("data.dat");
        File.WriteAllText(path, "old content that is longer than the new one");

        // In UTF-8 "é" takes two bytes and NUL one, so four bytes are expected; a BOM would put
        // three more in front.
        var result = AtomicFile.WriteText(path, "é\0x");

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new byte[] { 0xC3, 0xA9, 0x00, (byte)'x' }, File.ReadAllBytes(path));
        Assert.Equal(["data.dat"], folder.FileNames());
    }

    [Fact]
    public void Bytes_are_written_as_given_into_a_folder_made_on_demand()
    {
        var path = Path.Combine(folder.Path, "new", "ads_data.dat");

        var result = AtomicFile.WriteBytes(path, [0, 1, 255]);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new byte[] { 0, 1, 255 }, File.ReadAllBytes(path));
    }

    public static TheoryData<string> Interruptions => ["stream fails mid-write", "fails before the move", "invalid text", "target is a folder"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_write_keeps_the_old_file_and_reports_the_failure(string interruption)
    {
        var path = folder.File("data.dat");
        File.WriteAllText(path, "old");
        // Made in all four cases, though only the last one writes to it, so the listing expected
        // at the end is the same for each.
        var aFolder = Directory.CreateDirectory(folder.File("sub")).FullName;

        var result = interruption switch
        {
            "stream fails mid-write" => AtomicFile.Write(path, stream =>
            {
                stream.Write(Encoding.UTF8.GetBytes("half of the new"));
                throw new IOException("disk full");
            }),
            "fails before the move" => AtomicFile.Write(
                path,
                stream => stream.Write(Encoding.UTF8.GetBytes("new")),
                beforeMove: () => throw new IOException("power lost")),
            "invalid text" => AtomicFile.WriteText(path, "lone \uD800 surrogate"),
            _ => AtomicFile.WriteText(aFolder, "new"),
        };

        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["data.dat", "sub"], folder.FileNames());
        Assert.Empty(Directory.GetFileSystemEntries(aFolder));
    }
}
