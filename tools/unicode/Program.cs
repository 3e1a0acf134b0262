using System.Globalization;
using System.Text;

// Reads the character database and writes the engine's property tables as C# source: sorted
// range starts with one value each, and small sorted lists for brackets and mirrored pairs.
var source = args.Length > 0 ? args[0] : "/usr/share/unicode";
var output = args.Length > 1 ? args[1] : Path.Combine("src", "Engine", "Text");
if (!File.Exists(Path.Combine(source, "UnicodeData.txt")))
{
    Console.Error.WriteLine($"no UnicodeData.txt under {source} (install the unicode-data package)");
    return 2;
}
if (!Directory.Exists(output))
{
    Console.Error.WriteLine($"output folder {output} does not exist");
    return 2;
}

const int Size = 0x110000;
var version = ReadVersion(Path.Combine(source, "extracted", "DerivedBidiClass.txt"));

// General category, for unassigned code points and for resolving SA below.
var category = new string[Size];
Array.Fill(category, "Cn");
var decomposition = new Dictionary<int, int>();
{
    int? first = null;
    foreach (var line in File.ReadLines(Path.Combine(source, "UnicodeData.txt")))
    {
        var f = line.Split(';');
        var cp = int.Parse(f[0], NumberStyles.HexNumber);
        if (f[1].EndsWith(", First>", StringComparison.Ordinal)) { first = cp; continue; }
        var from = f[1].EndsWith(", Last>", StringComparison.Ordinal) && first is { } s ? s : cp;
        for (var c = from; c <= cp; c++) category[c] = f[2];
        first = null;
        // Singleton canonical decompositions: brackets that are the same bracket to the bidi pairing.
        if (f[5].Length > 0 && !f[5].StartsWith('<') && !f[5].Contains(' '))
            decomposition[cp] = int.Parse(f[5], NumberStyles.HexNumber);
    }
}

string[] bidiNames =
[
    "L", "R", "AL", "EN", "ES", "ET", "AN", "CS", "NSM", "BN", "B", "S", "WS", "ON",
    "LRE", "LRO", "RLE", "RLO", "PDF", "LRI", "RLI", "FSI", "PDI",
];
var bidiLong = new Dictionary<string, string>
{
    ["Left_To_Right"] = "L", ["Right_To_Left"] = "R", ["Arabic_Letter"] = "AL", ["European_Number"] = "EN",
    ["European_Separator"] = "ES", ["European_Terminator"] = "ET", ["Arabic_Number"] = "AN",
    ["Common_Separator"] = "CS", ["Nonspacing_Mark"] = "NSM", ["Boundary_Neutral"] = "BN",
    ["Paragraph_Separator"] = "B", ["Segment_Separator"] = "S", ["White_Space"] = "WS", ["Other_Neutral"] = "ON",
};
var bidi = new string[Size];
ReadProperty(Path.Combine(source, "extracted", "DerivedBidiClass.txt"), bidi, v => bidiLong.GetValueOrDefault(v, v));

// Line break classes, with the resolution of LB1 done here: AI, SG and XX become AL; SA becomes
// CM for marks and AL otherwise. CJ stays, so the engine can choose how strict Japanese is.
string[] breakNames =
[
    "BK", "CR", "LF", "CM", "NL", "WJ", "ZW", "GL", "SP", "ZWJ", "B2", "BA", "BB", "HY", "CB", "CL", "CP",
    "EX", "IN", "NS", "OP", "QU", "IS", "NU", "PO", "PR", "SY", "AL", "CJ", "EB", "EM", "H2", "H3", "HL",
    "ID", "JL", "JV", "JT", "RI",
];
var lineBreak = new string[Size];
ReadProperty(Path.Combine(source, "LineBreak.txt"), lineBreak, v => v);
for (var cp = 0; cp < Size; cp++)
{
    lineBreak[cp] = lineBreak[cp] switch
    {
        "AI" or "SG" or "XX" => "AL",
        "SA" => category[cp] is "Mn" or "Mc" ? "CM" : "AL",
        var v => v,
    };
}

var eastAsian = new string[Size];
ReadProperty(Path.Combine(source, "EastAsianWidth.txt"), eastAsian, v => v);
var pictographic = new bool[Size];
foreach (var (from, to, value) in DataLines(Path.Combine(source, "emoji", "emoji-data.txt")))
    if (value == "Extended_Pictographic")
        for (var c = from; c <= to; c++) pictographic[c] = true;

var brackets = DataFields(Path.Combine(source, "BidiBrackets.txt"))
    .Select(f => (Cp: int.Parse(f[0], NumberStyles.HexNumber), Pair: int.Parse(f[1], NumberStyles.HexNumber), Open: f[2] == "o"))
    .OrderBy(b => b.Cp).ToList();
var mirrors = DataFields(Path.Combine(source, "BidiMirroring.txt"))
    .Select(f => (Cp: int.Parse(f[0], NumberStyles.HexNumber), Mirror: int.Parse(f[1], NumberStyles.HexNumber)))
    .OrderBy(m => m.Cp).ToList();

var header = $"// Written by tools/unicode from the Unicode Character Database {version}; do not edit by hand.";

WriteEnum("BidiClass", "The bidirectional character types.", bidiNames);
WriteEnum("LineBreakClass", "Line breaking classes, after the engine's resolution of AI, SG, XX and SA.", breakNames);

var sb = new StringBuilder();
sb.AppendLine(header);
sb.AppendLine("namespace Lantern.Engine.Text;");
sb.AppendLine();
sb.AppendLine("internal static class CharacterTables");
sb.AppendLine("{");
sb.AppendLine($"    public const string UnicodeVersion = \"{version}\";");
sb.AppendLine();
WriteRanges("Bidi", bidi, bidiNames);
WriteRanges("LineBreak", lineBreak, breakNames);

// LB30 leaves East Asian wide brackets out; these are the OP and CP characters that are wide.
WriteList("WideBrackets", Enumerable.Range(0, Size)
    .Where(c => lineBreak[c] is "OP" or "CP" && eastAsian[c] is "F" or "W" or "H").ToList());
// LB30b: unassigned pictographic code points behave like emoji bases.
var unassigned = new List<int>();
var unassignedEnds = new List<int>();
for (var c = 0; c < Size; c++)
{
    if (!(pictographic[c] && category[c] == "Cn")) continue;
    if (unassignedEnds.Count > 0 && unassignedEnds[^1] == c - 1) unassignedEnds[^1] = c;
    else { unassigned.Add(c); unassignedEnds.Add(c); }
}
WriteList("UnassignedPictographicStarts", unassigned);
WriteList("UnassignedPictographicEnds", unassignedEnds);

// Quotation marks that open (Pi) or close (Pf), which the engine keeps with the text they quote.
WriteList("InitialQuotes", Enumerable.Range(0, Size).Where(c => lineBreak[c] == "QU" && category[c] == "Pi").ToList());
WriteList("FinalQuotes", Enumerable.Range(0, Size).Where(c => lineBreak[c] == "QU" && category[c] == "Pf").ToList());

WriteList("BracketCodepoints", brackets.Select(b => b.Cp).ToList());
// The pairing key of a bracket: its opening bracket, canonically decomposed, so U+2329 pairs with U+3009.
WriteList("BracketKeys", brackets.Select(b => Canonical(b.Open ? b.Cp : b.Pair)).ToList());
WriteList("BracketIsOpening", brackets.Select(b => b.Open ? 1 : 0).ToList(), "byte");
WriteList("MirrorCodepoints", mirrors.Select(m => m.Cp).ToList());
WriteList("MirrorValues", mirrors.Select(m => m.Mirror).ToList());
sb.AppendLine("}");
File.WriteAllText(Path.Combine(output, "CharacterTables.cs"), sb.ToString());

Console.WriteLine($"Unicode {version}: {bidiNames.Length} bidi classes, {breakNames.Length} line break classes, "
    + $"{brackets.Count} brackets, {mirrors.Count} mirrored characters, written to {output}");
return 0;

void WriteRanges(string name, string[] values, string[] names)
{
    var starts = new List<int>();
    var codes = new List<int>();
    for (var c = 0; c < Size; c++)
    {
        if (c > 0 && values[c] == values[c - 1]) continue;
        var code = Array.IndexOf(names, values[c]);
        if (code < 0) throw new InvalidDataException($"U+{c:X4}: unknown {name} value {values[c]}");
        starts.Add(c);
        codes.Add(code);
    }
    WriteList(name + "Starts", starts);
    WriteList(name + "Values", codes, "byte");
}

void WriteList(string name, List<int> values, string type = "int")
{
    sb.Append($"    public static ReadOnlySpan<{type}> {name} => [");
    for (var i = 0; i < values.Count; i++)
    {
        sb.Append(i % 16 == 0 ? "\n        " : " ");
        sb.Append(type == "int" ? $"0x{values[i]:X}," : $"{values[i]},");
    }
    sb.AppendLine("\n    ];");
    sb.AppendLine();
}

void WriteEnum(string name, string summary, string[] names)
{
    var e = new StringBuilder();
    e.AppendLine(header);
    e.AppendLine("namespace Lantern.Engine.Text;");
    e.AppendLine();
    e.AppendLine($"/// <summary>{summary}</summary>");
    e.AppendLine($"internal enum {name} : byte");
    e.AppendLine("{");
    foreach (var n in names) e.AppendLine($"    {n},");
    e.AppendLine("}");
    File.WriteAllText(Path.Combine(output, name + ".cs"), e.ToString());
}

int Canonical(int cp) => decomposition.TryGetValue(cp, out var d) ? d : cp;

// Defaults from the "# @missing" lines first, in file order, then the listed values over them.
static void ReadProperty(string path, string[] target, Func<string, string> name)
{
    foreach (var line in File.ReadLines(path))
    {
        const string missing = "# @missing:";
        if (!line.StartsWith(missing, StringComparison.Ordinal)) continue;
        var (from, to, value) = ParseLine(line[missing.Length..]);
        Array.Fill(target, name(value), from, to - from + 1);
    }
    foreach (var (from, to, value) in DataLines(path))
        Array.Fill(target, name(value), from, to - from + 1);
}

static IEnumerable<(int From, int To, string Value)> DataLines(string path)
{
    foreach (var line in File.ReadLines(path))
    {
        var body = line.Split('#')[0];
        if (body.Trim().Length == 0) continue;
        yield return ParseLine(body);
    }
}

static (int From, int To, string Value) ParseLine(string body)
{
    var f = body.Split('#')[0].Split(';');
    var range = f[0].Trim().Split("..");
    var from = int.Parse(range[0], NumberStyles.HexNumber);
    var to = range.Length > 1 ? int.Parse(range[1], NumberStyles.HexNumber) : from;
    return (from, to, f[1].Trim());
}

static IEnumerable<string[]> DataFields(string path) =>
    File.ReadLines(path)
        .Select(l => l.Split('#')[0])
        .Where(l => l.Trim().Length > 0)
        .Select(l => l.Split(';').Select(x => x.Trim()).ToArray());

static string ReadVersion(string derived)
{
    // The first line names the file with its version: "# DerivedBidiClass-15.0.0.txt".
    var first = File.ReadLines(derived).First();
    var dash = first.LastIndexOf('-');
    return dash >= 0 && first.EndsWith(".txt", StringComparison.Ordinal) ? first[(dash + 1)..^4] : "unknown";
}
