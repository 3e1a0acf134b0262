/*
 * Selects the per-user folder layout; systems other than Windows and macOS count as Linux.
 */
namespace Lantern.Engine.Platform;

public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
}
