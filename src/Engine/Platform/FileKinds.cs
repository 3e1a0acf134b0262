using System.Runtime.InteropServices;

namespace Lantern.Engine.Platform;

/// <summary>Tells a regular file from a folder, pipe or device before anything opens it.</summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int FormatMask = 0xF000;
    private const int Regular = 0x8000;
    private const int DirectoryMode = 0x4000;
    private const int Link = 0xA000;

    /// <summary>The kind of <paramref name="path"/>, following symbolic links to what they name.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxMode(path, follow: false) is { } own)
        {
            if ((own & FormatMask) != Link)
                return KindOf(own);
            return LinuxMode(path, follow: true) is { } target ? KindOf(target) : FileKind.Other;
        }
        // Elsewhere .NET only tells files from folders; pipes there are rare enough to leave to the size cap.
        if (Directory.Exists(path))
            return FileKind.Directory;
        if (File.Exists(path))
            return FileKind.Regular;
        return new FileInfo(path).LinkTarget is not null ? FileKind.Other : FileKind.Missing;
    }

    private static FileKind KindOf(int mode) => (mode & FormatMask) switch
    {
        Regular => FileKind.Regular,
        DirectoryMode => FileKind.Directory,
        _ => FileKind.Other,
    };

    /// <summary>st_mode of a path; null when it does not exist (or the call is not there).</summary>
    private static int? LinuxMode(string path, bool follow)
    {
        try
        {
            Span<byte> buffer = stackalloc byte[256]; // struct statx, the same on every architecture
            unsafe
            {
                fixed (byte* statx = buffer)
                {
                    if (Libc.Statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxType, statx) != 0)
                        return Marshal.GetLastPInvokeError() == 2 /* ENOENT */ ? null : FallbackMode(path);
                }
            }
            return BitConverter.ToUInt16(buffer[28..30]); // stx_mode
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return FallbackMode(path);
        }
    }

    // Without statx: folders and files as .NET sees them.
    private static int? FallbackMode(string path) =>
        Directory.Exists(path) ? DirectoryMode : File.Exists(path) ? Regular : null;
}
