namespace Lantern.ContentTool.Bundles;

/// <summary>Writes a bundle set below a content root, in the "abres" folder, touching only changed files.</summary>
internal static class BundleFolder
{
    public static BundleWriteResult Write(IReadOnlyList<BuiltBundle> bundles, string root)
    {
        var written = 0;
        foreach (var bundle in bundles)
        {
            if (OutputFile.WriteIfChanged(Path.Combine(root, BundleNames.Folder, bundle.Name), bundle.FileBytes))
                written++;
        }
        return new BundleWriteResult(bundles, written);
    }
}
