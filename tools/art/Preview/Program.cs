/*
 * Runs from top to bottom: parse arguments, pick the files, check and load each one, lay out the
 * sheet, draw it and save it. Checks supplies the findings, NineSlice the borders and stretched
 * drawing, and Mockup the optional second image. Files that fail to render are counted as problems
 * and left out of entries, which drives all later layout. The exit code is 1 when no file matches,
 * 2 when any problem was counted and 0 otherwise.
 */
using Lantern.ArtPreview;
using SkiaSharp;
using Svg.Skia;

// Renders every SVG of a folder into one contact sheet, checks each file for things the game's
// renderer can't or shouldn't draw, and shows the nine-slice shapes stretched by their border.
//
// usage: Preview [art folder] [out.png] [name prefix filter ...] [--cell N] [--scale S] [--mock mock.png]

var artDir = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "assets/art";
// The two paths are positional, and options are read only from the third argument on, so both
// paths must come before any option.
var outPng = args.Length > 1 && !args[1].StartsWith("--") ? args[1] : "/tmp/art-sheet.png";
var filters = new List<string>();
var cell = 160;
var scale = 1f;
string? mockPng = null;
for (var i = 2; i < args.Length; i++)
{
    // The increment consumes the option's value, which must therefore follow it; otherwise the
    // index runs past the array.
    if (args[i] == "--cell") cell = int.Parse(args[++i]);
    else if (args[i] == "--mock") mockPng = args[++i];
    else if (args[i] == "--scale") scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else filters.Add(args[i]);
}

// Resolved from the program's own folder, not the working directory. If the file is absent,
// ReadBorders returns an empty table and the nine-slice section disappears from the sheet.
var borders = NineSlice.ReadBorders(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "README.md"));
// Ordinal order keeps the sheet's layout the same whatever the machine's culture. Several prefixes
// combine as "or", and none at all selects everything.
var files = Directory.GetFiles(artDir, "*.svg").OrderBy(f => f, StringComparer.Ordinal)
    .Where(f => filters.Count == 0 || filters.Any(p => Path.GetFileNameWithoutExtension(f).StartsWith(p, StringComparison.Ordinal)))
    .ToList();
if (files.Count == 0)
{
    Console.Error.WriteLine("no svg files");
    return 1;
}

var problems = 0;
var entries = new List<(string Name, SKPicture Picture, SKRect Bounds)>();
foreach (var f in files)
{
    var name = Path.GetFileNameWithoutExtension(f);
    foreach (var p in Checks.Inspect(f))
    {
        Console.WriteLine($"{name}: {p}");
        problems++;
    }
    var svg = new SKSvg();
    svg.Load(f);
    // Skipping zero-width pictures also protects the fit calculation below, which divides by the
    // width.
    if (svg.Picture is not { } pic || pic.CullRect.Width <= 0)
    {
        Console.WriteLine($"{name}: does not render");
        problems++;
        continue;
    }
    var declared = Checks.DeclaredSize(f);
    // Half a unit of tolerance absorbs rounding: 64.4 against a declared 64 passes, 65 does not. A
    // size that could not be read is not compared.
    if (declared is { } d && (Math.Abs(d.Width - pic.CullRect.Width) > 0.5f || Math.Abs(d.Height - pic.CullRect.Height) > 0.5f))
    {
        Console.WriteLine($"{name}: renders at {pic.CullRect.Width}x{pic.CullRect.Height}, declares {d.Width}x{d.Height}");
        problems++;
    }
    entries.Add((name, pic, pic.CullRect));
}

var typeface = SKTypeface.FromFile(Path.Combine(artDir, "..", "fonts", "NotoSans-Regular.ttf")) ?? SKTypeface.Default;
using var font = new SKFont(typeface, 12);
var label = 16;
// The factor 1.4 favours columns over rows: 20 entries give √28, rounded up to 6 columns, and then
// 4 rows.
var cols = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(entries.Count * 1.4)));
var rows = (entries.Count + cols - 1) / cols;
var sliced = entries.Where(e => borders.ContainsKey(e.Name)).ToList();
var slicedRowH = 150;
var sheetW = cols * cell;
// Adds a 24 pixel heading and rows of three shapes: 7 shapes need 3 rows, so 24 + 3 * 150 = 474
// more pixels. The drawing code below repeats this arithmetic, so change both together.
var sheetH = rows * (cell + label) + (sliced.Count > 0 ? 24 + ((sliced.Count + 2) / 3) * slicedRowH : 0);

using var surface = SKSurface.Create(new SKImageInfo(sheetW, sheetH));
var c = surface.Canvas;
c.Clear(new SKColor(0x30, 0x30, 0x38));
using var textPaint = new SKPaint { Color = SKColors.White, IsAntialias = true };
for (var i = 0; i < entries.Count; i++)
{
    var (name, pic, b) = entries[i];
    var x = (i % cols) * cell;
    var y = (i / cols) * (cell + label);
    // The chequered backing makes transparent areas visible.
    Checker(c, new SKRect(x + 2, y + 2, x + cell - 2, y + cell - 2));
    // Shrinks to fit with a margin but never enlarges beyond scale. With the defaults, a 64x64
    // icon stays at 1, while a 720x1280 background drops to 152 / 1280, about 0.12.
    var s = Math.Min(1f * scale, Math.Min((cell - 8) / b.Width, (cell - 8) / b.Height));
    c.Save();
    c.Translate(x + (cell - b.Width * s) / 2, y + (cell - b.Height * s) / 2);
    c.Scale(s);
    // Moves the picture's own origin to zero. It comes after the scale because b is in picture
    // units.
    c.Translate(-b.Left, -b.Top);
    // The game draws into a bitmap of the native size, so anything outside is cut there too.
    c.ClipRect(b);
    c.DrawPicture(pic);
    c.Restore();
    c.DrawText($"{name} {b.Width:0}x{b.Height:0}", x + 4, y + cell + 12, font, textPaint);
}

if (sliced.Count > 0)
{
    var y0 = rows * (cell + label) + 24;
    c.DrawText("nine-slice, stretched by the README border", 6, y0 - 6, font, textPaint);
    for (var i = 0; i < sliced.Count; i++)
    {
        var (name, pic, b) = sliced[i];
        var x = (i % 3) * (sheetW / 3) + 6;
        var y = y0 + (i / 3) * slicedRowH;
        var w = sheetW / 3 - 12;
        var h = slicedRowH - 24;
        Checker(c, new SKRect(x, y, x + w, y + h));
        // Shapes taller than 80% of their width are stretched to the row's height; the others span
        // the column at 0.6 of their natural height.
        var tall = b.Height > b.Width * 0.8f;
        var dst = tall ? new SKRect(x + 8, y + 4, x + 8 + h * 0.8f, y + h - 4) : new SKRect(x + 8, y + (h - b.Height * 0.6f) / 2, x + w - 8, y + (h + b.Height * 0.6f) / 2);
        NineSlice.Draw(c, pic, b, borders[name], dst, 0.6f);
        var small = tall ? new SKRect(dst.Right + 12, y + 20, dst.Right + 12 + b.Width * 0.6f * 0.9f, y + 20 + b.Height * 0.3f) : new SKRect(x + 8, dst.Bottom + 2, x + 8 + b.Width * 0.6f * 0.9f, dst.Bottom + 2 + b.Height * 0.6f);
        // The second, smaller sample is drawn only if it fits in the row. A wide shape 60 high
        // ends at 119 of 126 and is drawn; one 100 high would end at 155 and is left out.
        if (small.Bottom < y + h) NineSlice.Draw(c, pic, b, borders[name], small, 0.6f);
        c.DrawText($"{name} border {borders[name]}", x, y + h + 14, font, textPaint);
    }
}

using (var img = surface.Snapshot())
using (var data = img.Encode(SKEncodedImageFormat.Png, 100))
using (var fs = File.Create(outPng)) data.SaveTo(fs);
if (mockPng != null) Mockup.Write(artDir, mockPng, typeface, borders);
Console.WriteLine($"{entries.Count} files, {problems} problems -> {outPng} ({sheetW}x{sheetH})");
return problems == 0 ? 0 : 2;

static void Checker(SKCanvas c, SKRect r)
{
    using var a = new SKPaint { Color = new SKColor(0x5a, 0x5a, 0x66) };
    using var b = new SKPaint { Color = new SKColor(0x4a, 0x4a, 0x54) };
    c.DrawRect(r, a);
    c.Save();
    c.ClipRect(r);
    // Odd rows start 8 pixels further right, and squares are 16 apart, which makes the pattern
    // alternate. The clip trims squares that overrun the rectangle.
    for (var yy = r.Top; yy < r.Bottom; yy += 8)
        for (var xx = r.Left + (((int)((yy - r.Top) / 8)) % 2) * 8; xx < r.Right; xx += 16)
            c.DrawRect(xx, yy, 8, 8, b);
    c.Restore();
}
