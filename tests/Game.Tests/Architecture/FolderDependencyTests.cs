/*
 * Holds the real game sources to the folder order and tries the checker on small invented ones.
 * SourceFolders turns files into folders and type uses, from disk in the first test and from a
 * dictionary of paths and texts in the others; FolderLayers.Problems turns those uses into
 * messages. The second test settles what counts as a use, the third the wording and order of the
 * messages.
 */
using Lantern.Game.Tests.Smoke;

namespace Lantern.Game.Tests.Architecture;

public sealed class FolderDependencyTests
{
    [Fact]
    public void Game_folders_depend_one_way_from_the_shell_down()
    {
        var scan = SourceFolders.Scan(Path.Combine(RepoPaths.Root, "src", "Game"));
        // A scan that found no uses would show no upward ones either, so one use that must exist
        // is asked for first.
        Assert.Contains(scan.Uses, u => u is { FromFolder: "shell", ToFolder: "core" });

        var problems = FolderLayers.Problems(scan, FolderLayers.Game);

        // The problems are joined into the failure message, so one run lists them all and not just
        // their number.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // What the scan must and must not take for a use of another folder's type.
    [Theory]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { Thing _t; }", true)]
    [InlineData("namespace Lantern.Game.High; class A { Lantern.Game.Low.Thing _t; }", true)]
    [InlineData("using L = Lantern.Game.Low; namespace Lantern.Game.High; class A { object o = L.Thing.Instance; }", true)]
    [InlineData("using T = Lantern.Game.Low.Thing; namespace Lantern.Game.High; class A { }", true)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { void F() => Log($\"{Thing.Instance}\"); }", true)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { bool F(object o) => o is Thing; }", true)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { int x = 1 > 0 ? Thing.Count : 0; }", true)]
    // No import: a name alike in spelling is someone else's.
    [InlineData("namespace Lantern.Game.High; class A { Thing _t; }", false)]
    // Imported, but only a member, a comment, a string or an enum member of that name.
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { Node? Thing { get; } }", false)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { int Thing; void F() { Thing = 2; } }", false)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { void F() => Root.Thing.Go(); }", false)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { // Thing\n /* Thing */ string s = \"Thing\"; }", false)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; enum Kind { Thing, Other }", false)]
    [InlineData("using Lantern.Game.Low; namespace Lantern.Game.High; class A { void F() => Thing(); void Thing() { } }", false)]
    public void A_use_counts_only_where_the_compiler_could_bind_it(string high, bool uses)
    {
        // The rows need not compile: Log, Node and Root are declared in neither file. What decides
        // is the import or full name and the place where Thing stands in the text.
        var scan = SourceFolders.FromSources(new Dictionary<string, string>
        {
            ["low/Thing.cs"] = "namespace Lantern.Game.Low; public sealed class Thing { public static Thing? Instance; public static int Count; }",
            ["high/A.cs"] = high,
        });

        Assert.Equal(uses, scan.Uses.Any(u => u is { File: "high/A.cs", Type: "Thing", ToFolder: "low" }));
    }

    [Fact]
    public void Pairs_upward_uses_and_circles_are_named_with_file_and_type()
    {
        // The uses run top → mid, mid → top, mid → mid2 → mid3 → mid and low → mid; stray uses
        // nothing.
        var scan = SourceFolders.FromSources(new Dictionary<string, string>
        {
            ["top/Top.cs"] = "using Lantern.Game.Mid; namespace Lantern.Game.Top; class Top { Left? l; }",
            ["mid/Left.cs"] = "using Lantern.Game.Top; using Lantern.Game.Mid2; namespace Lantern.Game.Mid; class Left { Top? t; Right? r; }",
            ["mid2/Right.cs"] = "using Lantern.Game.Mid3; namespace Lantern.Game.Mid2; class Right { Third? t; }",
            ["mid3/Third.cs"] = "using Lantern.Game.Mid; namespace Lantern.Game.Mid3; class Third { Left? l; }",
            ["low/Low.cs"] = "using Lantern.Game.Mid; namespace Lantern.Game.Low; class Low { Left? l; }",
            ["stray/Stray.cs"] = "namespace Lantern.Game.Stray; class Stray { }",
        });
        // Here top is layer 0, the three mid folders are 1 and low is 2; stray has no layer, which
        // gives the first message. The circle lies within one layer, so it breaks no upward rule
        // and only the circle search finds it.
        string[][] layers = [["top"], ["mid", "mid2", "mid3"], ["low"]];

        var problems = FolderLayers.Problems(scan, layers);

        // Messages come by kind: missing layer, upward use, pair, circle. The use of top by mid
        // appears twice, as an upward use and as half of a pair. The pair is told once, from mid,
        // because mid sorts before top.
        Assert.Equal(
        [
            "stray/ is in no layer: give it one in FolderLayers",
            "low/ reaches up into mid/: low/Low.cs uses Left (mid)",
            "mid/ reaches up into top/: mid/Left.cs uses Top (top)",
            "mid/ and top/ use each other: mid/Left.cs uses Top (top); and back: top/Top.cs uses Left (mid)",
            "folders in a circle: mid → mid2 → mid3 → mid: mid/Left.cs uses Right (mid2); mid2/Right.cs uses Third (mid3); mid3/Third.cs uses Left (mid)",
        ], problems);
    }
}
