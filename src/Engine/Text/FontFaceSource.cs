namespace Lantern.Engine.Text;

/// <summary>One link of the font fallback chain: a family with its regular and (optional) bold file.</summary>
public sealed record FontFaceSource(string Name, string RegularFile, string? BoldFile);
