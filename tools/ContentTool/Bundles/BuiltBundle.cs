namespace Lantern.ContentTool.Bundles;

/// <summary>One bundle as it ships: its name, the zip, the zip's hash text and the scrambled file bytes.</summary>
internal sealed record BuiltBundle(string Name, byte[] Zip, string HashText, byte[] FileBytes)
{
    /// <summary>Where the bundle lies below a content root ("abres/englishgamestage").</summary>
    public string RelativePath => BundleNames.Folder + "/" + Name;
}
