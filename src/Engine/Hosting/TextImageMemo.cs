using Lantern.Engine.Graphics;

namespace Lantern.Engine.Hosting;

/// <summary>
/// The last answers of a text source by request, so a label that goes back to a text it showed
/// before (a countdown's seconds) gets its image without a new style or image object. Bounded:
/// it starts over when full, and its owner clears it when the images behind it are evicted.
/// </summary>
internal sealed class TextImageMemo
{
    public const int Capacity = 256;

    private readonly Dictionary<TextRequest, TextImage> _images = new(Capacity);
    private readonly Dictionary<TextRequest, (float Width, float Height, int Lines)> _sizes = new(Capacity);

    public bool TryGet(in TextRequest request, out TextImage image) => _images.TryGetValue(request, out image!);

    public void Add(in TextRequest request, TextImage image)
    {
        if (_images.Count >= Capacity) _images.Clear();
        _images[request] = image;
    }

    public bool TryGetSize(in TextRequest request, out (float Width, float Height, int Lines) size) => _sizes.TryGetValue(request, out size);

    public void AddSize(in TextRequest request, (float Width, float Height, int Lines) size)
    {
        if (_sizes.Count >= Capacity) _sizes.Clear();
        _sizes[request] = size;
    }

    public void Clear() => _images.Clear();
}
