/*
 * Tells which field of a PreferenceValue holds its value.
 */
namespace Lantern.Engine.Platform;

public enum PreferenceKind
{
    Int,
    Float,
    Text,
}
