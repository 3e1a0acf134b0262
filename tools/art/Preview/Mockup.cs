/*
 * Draws one mock quiz screen per bg_*.svg file and saves them all as a single PNG grid, five to a
 * row. Positions are written in a 720x1280 design space and scaled by s as they are drawn. The
 * local functions share the canvas and a picture cache: Load fills the cache, Sliced stretches a
 * shape by its border, and Plain draws at natural proportions.
 */
using SkiaSharp;
using Svg.Skia;

namespace Lantern.ArtPreview;

/// <summary>
/// Lays cards, answer pills and a button over each background, the way the quiz screen stacks
/// them, to judge whether white text and cards read on the scene.
/// </summary>
public static class Mockup
{
    public static void Write(string artDir, string outPng, SKTypeface typeface, Dictionary<string, int> borders)
    {
        var backgrounds = Directory.GetFiles(artDir, "bg_*.svg").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // At 0.4 a 720x1280 screen becomes 288x512 pixels.
        const float s = 0.4f;
        var w = (int)(720 * s);
        var h = (int)(1280 * s);
        const int perRow = 5;
        // Rounds up, so 7 backgrounds take (7 + 4) / 5 = 2 rows. The minimum of 1, here and in the
        // width, keeps the surface from having zero size when no background is found.
        var rows = Math.Max(1, (backgrounds.Count + perRow - 1) / perRow);
        using var surface = SKSurface.Create(new SKImageInfo(w * Math.Min(perRow, Math.Max(1, backgrounds.Count)), h * rows));
        var c = surface.Canvas;
        c.Clear(SKColors.Black);
        var pics = new Dictionary<string, (SKPicture Picture, SKRect Bounds)>();
        (SKPicture, SKRect) Load(string name)
        {
            // The same shapes recur on every screen, so each SVG is parsed once per run.
            if (pics.TryGetValue(name, out var p)) return p;
            var svg = new SKSvg();
            svg.Load(Path.Combine(artDir, name + ".svg"));
            p = (svg.Picture!, svg.Picture!.CullRect);
            pics[name] = p;
            return p;
        }
        void Sliced(string name, float x, float y, float width, float height)
        {
            var (pic, b) = Load(name);
            // The name must have a row in the README's border table, or the lookup throws. Passing
            // s as well keeps the corners in proportion to the scaled rectangle.
            NineSlice.Draw(c, pic, b, borders[name], new SKRect(x * s, y * s, (x + width) * s, (y + height) * s), s);
        }
        void Plain(string name, float x, float y)
        {
            var (pic, b) = Load(name);
            c.Save();
            c.Translate(x * s, y * s);
            c.Scale(s);
            c.DrawPicture(pic);
            c.Restore();
        }
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x2A, 0x1B, 0x5C), IsAntialias = true };
        using var font = new SKFont(typeface, 32 * s);
        for (var i = 0; i < backgrounds.Count; i++)
        {
            c.Save();
            // Evaluated left to right: background 6 gives column 1 and row 1, so its origin is
            // (288, 512).
            c.Translate(i % perRow * w, i / perRow * h);
            // Stops a background that draws beyond its edges from spilling into the neighbouring
            // screen.
            c.ClipRect(new SKRect(0, 0, w, h));
            var (bg, bb) = Load(Path.GetFileNameWithoutExtension(backgrounds[i]));
            // This inner save limits the scale to the background; the helpers and text calls below
            // apply s themselves and would otherwise be scaled twice.
            c.Save();
            c.Scale(s);
            c.DrawPicture(bg);
            c.Restore();
            Sliced("header_bar", 24, 24, 220, 64);
            Plain("coin", 20, 8);
            c.DrawText("1250", 120 * s, 66 * s, font, white);
            Sliced("panel", 60, 180, 600, 340);
            c.DrawText("Which city has the tower?", 100 * s, 300 * s, font, ink);
            // Sits between the panel's bottom edge at 520 and the first pill at 700, so this white
            // text lies directly on the scene.
            c.DrawText("Which is the largest ocean?", 100 * s, 620 * s, font, white);
            string[] pills = ["answer_neutral", "answer_right", "answer_neutral", "answer_wrong"];
            // Pills are 96 high at a step of 110, which leaves gaps of 14; the last ends at 1126,
            // just above the button at 1150.
            for (var k = 0; k < 4; k++) Sliced(pills[k], 80, 700 + k * 110, 560, 96);
            Sliced("button_gold", 200, 1150, 320, 96);
            c.Restore();
        }
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(outPng);
        data.SaveTo(fs);
    }
}
