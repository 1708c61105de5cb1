using System.Runtime.InteropServices;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// Tells what a path names without opening it, since opening a named pipe waits for a writer and
/// a device can be read for ever. .NET does not tell a pipe or a device from a file, so on Linux
/// the kernel is asked directly.
/// </summary>
public static class FileKinds
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeField = 0x1;
    private const int ModeOffset = 28;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;

    /// <summary>
    /// The kind of <paramref name="path"/>; with <paramref name="followLinks"/> the kind of what a
    /// link points to (<see cref="FileKind.Missing"/> for a dangling one), otherwise the link itself.
    /// </summary>
    public static FileKind Of(string path, bool followLinks = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return OperatingSystem.IsLinux() ? FromKernel(path, followLinks) : FromAttributes(path, followLinks);
    }

    private static FileKind FromKernel(string path, bool followLinks)
    {
        // The layout of statx's answer is the same on every Linux architecture, unlike stat's.
        var answer = new byte[256];
        int result;
        try
        {
            result = statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeField, answer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library older than statx: the attributes tell all but pipes and devices apart.
            return FromAttributes(path, followLinks);
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? FileKind.Missing : FromAttributes(path, followLinks);
        }
        return (BitConverter.ToUInt16(answer, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            LinkType => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    /// <summary>What .NET alone can tell, where the kernel cannot be asked.</summary>
    internal static FileKind FromAttributes(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            if (!followLinks)
                return FileKind.SymbolicLink;
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }
        if (Directory.Exists(info.FullName))
            return FileKind.Folder;
        if (!info.Exists)
            return FileKind.Missing;
        return info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Special : FileKind.Regular;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] answer);
}
