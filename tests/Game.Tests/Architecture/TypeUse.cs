namespace Lantern.Game.Tests.Architecture;

/// <summary>A file of <see cref="FromFolder"/> names <see cref="Type"/>, which <see cref="ToFolder"/> declares.</summary>
internal readonly record struct TypeUse(string FromFolder, string File, string Type, string ToFolder)
{
    public override string ToString() => $"{File} uses {Type} ({ToFolder})";
}
