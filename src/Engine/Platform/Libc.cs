/*
 * Binds the C library calls behind folder flushing, file-kind checks and heap trimming; a missing
 * library or entry point throws at the call, so callers catch both exceptions.
 */
using System.Runtime.InteropServices;

namespace Lantern.Engine.Platform;

internal static partial class Libc
{
    /// <summary>
    /// A negative result means failure; otherwise the caller owns the descriptor and must Close it.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    internal static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    internal static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    internal static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    internal static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "close")]
    internal static partial int Close(int fd);
}
