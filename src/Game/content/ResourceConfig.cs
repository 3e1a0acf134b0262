namespace Lantern.Game.Content;

/// <summary>The content version record ("abver.json" on the delivery network).</summary>
public sealed class ResourceConfig
{
    private List<ResourceItem> _resourceItemList = new();

    public string Version { get; set; } = "1.0.0";

    public List<ResourceItem> ResourceItemList
    {
        get => _resourceItemList;
        set => _resourceItemList = value ?? new();
    }
}
