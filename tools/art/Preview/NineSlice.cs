using System.Text.RegularExpressions;
using SkiaSharp;

namespace Lantern.ArtPreview;

/// <summary>Draws a picture nine-sliced, the way the game stretches panels and buttons.</summary>
public static class NineSlice
{
    /// <summary>Reads "| name | size | border |" rows of the art README's nine-slice table.</summary>
    public static Dictionary<string, int> ReadBorders(string readme)
    {
        var result = new Dictionary<string, int>();
        if (!File.Exists(readme)) return result;
        var row = new Regex(@"^\|\s*`?([a-z_0-9]+)`?\s*\|\s*[0-9]+\s*x\s*[0-9]+\s*\|\s*([0-9]+)\s*\|");
        foreach (var line in File.ReadLines(readme))
        {
            var m = row.Match(line);
            if (m.Success) result[m.Groups[1].Value] = int.Parse(m.Groups[2].Value);
        }
        return result;
    }

    public static void Draw(SKCanvas c, SKPicture pic, SKRect b, int border, SKRect dst, float scale)
    {
        var pw = (int)Math.Ceiling(b.Width * 2);
        var ph = (int)Math.Ceiling(b.Height * 2);
        using var bmp = new SKBitmap(pw, ph);
        using (var bc = new SKCanvas(bmp))
        {
            bc.Clear(SKColors.Transparent);
            bc.Scale(2);
            bc.Translate(-b.Left, -b.Top);
            bc.DrawPicture(pic);
        }
        var bp = border * 2;
        var center = new SKRectI(bp, bp, pw - bp, ph - bp);
        // Corners keep the drawing's size at the given scale; the centre and edges stretch.
        c.Save();
        c.Translate(dst.Left, dst.Top);
        var k = scale / 2f;
        c.Scale(k);
        using var img = SKImage.FromBitmap(bmp);
        c.DrawImageNinePatch(img, center, new SKRect(0, 0, dst.Width / k, dst.Height / k), SKFilterMode.Linear);
        c.Restore();
    }
}
