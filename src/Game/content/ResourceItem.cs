namespace Lantern.Game.Content;

/// <summary>One content bundle of a version and the files to fetch when it changed.</summary>
public sealed class ResourceItem
{
    private List<string> _fileList = new();

    public string? BundleName { get; set; }
    public string? BundleCode { get; set; }

    public List<string> FileList
    {
        get => _fileList;
        set => _fileList = value ?? new();
    }
}
