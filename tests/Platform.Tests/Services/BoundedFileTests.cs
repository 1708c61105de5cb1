/*
 * Checks reading a file whole under a size cap, and the file-kind lookup that tells regular files,
 * folders, links and special files apart. The tests make real links, pipes and folders in a
 * temporary folder and also point at Unix device files, so they need a Unix-like system. Refusals
 * are judged by exception type and by the reason in the message.
 */
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A file exactly as long as the cap is accepted, and an empty one gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(100_000, 1024 * 1024)]
    public void A_regular_file_up_to_the_cap_is_read_whole(int length, long cap)
    {
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        var path = folder.PathOf("file");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, cap));
        // A link to a regular file is followed and read like the file itself.
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(folder.MakeLink("link", path), cap));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "too large", "it is larger than 1 KiB" },
        { "folder", "it is a folder" },
        { "link to a device", "not a regular file" },
        { "pipe", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Anything_but_a_regular_file_within_the_cap_is_refused_with_a_reason(string what, string reason)
    {
        var path = what switch
        {
            "too large" => WriteFile(1025),
            "folder" => Directory.CreateDirectory(folder.PathOf("folder")).FullName,
            "link to a device" => folder.MakeLink("zero", "/dev/zero"),
            _ => folder.MakePipe("pipe"),
        };

        var refusal = Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(path, 1024));

        // FileNotFoundException derives from IOException and would satisfy ThrowsAny, so it is
        // ruled out here: something does exist at the path.
        Assert.IsNotType<FileNotFoundException>(refusal);
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_a_dangling_link_is_not_found()
    {
        var dangling = folder.MakeLink("dangling", folder.PathOf("nowhere"));

        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(folder.PathOf("absent"), 10));
        // The link exists but its target does not, and that counts as a missing file.
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(dangling, 10));
    }

    [Theory]
    [InlineData(FileKind.Regular, FileKind.Regular)]
    [InlineData(FileKind.Folder, FileKind.Folder)]
    [InlineData(FileKind.Special, FileKind.Special)]
    [InlineData(FileKind.Missing, FileKind.Missing)]
    public void A_link_is_told_from_what_it_points_to(FileKind target, FileKind expected)
    {
        var path = target switch
        {
            FileKind.Regular => WriteFile(3),
            FileKind.Folder => folder.Root,
            FileKind.Special => "/dev/null",
            _ => folder.PathOf("nowhere"),
        };
        var link = folder.MakeLink("link", path);

        Assert.Equal(expected, FileKinds.Of(link));
        // Unfollowed, a link is reported as a link whatever it points to, even when the target is
        // missing.
        Assert.Equal(FileKind.SymbolicLink, FileKinds.Of(link, followLinks: false));
        if (target != FileKind.Missing)
            Assert.Equal(expected, FileKinds.Of(path, followLinks: false));
    }

    /// <summary>
    /// Calls the attribute-based lookup directly. Devices and pipes are left out of what it is
    /// expected to tell apart.
    /// </summary>
    [Fact]
    public void Without_the_kernel_the_attributes_still_tell_files_folders_links_and_absence_apart()
    {
        var file = WriteFile(3);
        var link = folder.MakeLink("link", file);
        var dangling = folder.MakeLink("dangling", folder.PathOf("nowhere"));

        Assert.Equal(FileKind.Regular, FileKinds.FromAttributes(file, followLinks: true));
        Assert.Equal(FileKind.Folder, FileKinds.FromAttributes(folder.Root, followLinks: true));
        Assert.Equal(FileKind.Missing, FileKinds.FromAttributes(folder.PathOf("absent"), followLinks: true));
        Assert.Equal(FileKind.Regular, FileKinds.FromAttributes(link, followLinks: true));
        Assert.Equal(FileKind.SymbolicLink, FileKinds.FromAttributes(link, followLinks: false));
        Assert.Equal(FileKind.Missing, FileKinds.FromAttributes(dangling, followLinks: true));
        Assert.Equal(FileKind.SymbolicLink, FileKinds.FromAttributes(dangling, followLinks: false));
    }

    /// <summary>
    /// A larger unit is used when it divides evenly: 65536 is 64 KiB, while one byte past 1 MiB is
    /// written out in bytes. A single byte takes the singular.
    /// </summary>
    [Theory]
    [InlineData(1, "1 byte")]
    [InlineData(300, "300 bytes")]
    [InlineData(64 * 1024, "64 KiB")]
    [InlineData(1024 * 1024, "1 MiB")]
    [InlineData(1024 * 1024 + 1, "1048577 bytes")]
    public void A_cap_is_named_as_a_player_would_write_it(long bytes, string text) =>
        Assert.Equal(text, BoundedFile.SizeText(bytes));

    /// <summary>
    /// Writes to the same name each time, so a second call in one test replaces the first file. The
    /// content is all zeros, as callers care about the length or the kind.
    /// </summary>
    private string WriteFile(int length)
    {
        var path = folder.PathOf("file");
        File.WriteAllBytes(path, new byte[length]);
        return path;
    }
}
