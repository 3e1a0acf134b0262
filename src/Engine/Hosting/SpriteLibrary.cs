using System.Numerics;
using Lantern.Engine.Graphics;
using Lantern.Engine.Svg;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Sprites by name from a folder of SVG files ("coin" is "coin.svg"), with the drawing's own
/// size as native size. A missing file still gives a sprite, which draws as the placeholder.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly SvgCache _cache;

    public SpriteLibrary(string folder, SvgCache cache)
    {
        Folder = folder;
        _cache = cache;
    }

    public string Folder { get; }

    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        var path = System.IO.Path.Combine(Folder, name + ".svg");
        var size = _cache.IntrinsicSize(path);
        s = Sprite.FromSvg(name, path, size is { } v ? new Vector2(v.Width, v.Height) : new Vector2(64, 64));
        _sprites[name] = s;
        return s;
    }

    /// <summary>A nine-sliced sprite; the border is in the drawing's own units.</summary>
    public Sprite Sliced(string name, float border)
    {
        var key = name + "#" + border.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_sprites.TryGetValue(key, out var s)) return s;
        s = Get(name).WithBorder(border);
        _sprites[key] = s;
        return s;
    }
}
