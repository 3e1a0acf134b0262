namespace Lantern.Engine.Text;

/// <summary>
/// Where one character (a shaping cluster) sits in the rasterised text, in pixels from the image's
/// top-left corner. The box spans the cluster's advance and the full height of its line.
/// </summary>
/// <param name="SourceIndex">Index of the cluster's first character in the string as given (tags included).</param>
public readonly record struct CharacterBox(int SourceIndex, int Line, float X, float Y, float Width, float Height, bool IsWhitespace);
