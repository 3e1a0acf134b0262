/*
 * Holds the help text that ToolCommandLine prints, on the output when help is asked for and on the
 * error stream when no command is given.
 */
namespace Lantern.ContentTool.Cli;

internal static class Usage
{
    /// <summary>
    /// Options, default folders and exit codes are repeated here by hand, so a change to a
    /// command's Values or Flags needs a matching edit. The indentation of the closing quotes is
    /// stripped from each line and so sets the left margin.
    /// </summary>
    public const string Text = """
        ContentTool: checks the content sources and turns them into the game's content bundles.

        Usage:
          ContentTool validate [--content DIR]
              Checks every expectation the game relies on; lists each fault and exits 1 when there are any.
          ContentTool build [--content DIR] [--out DIR] [--no-validate]
              Writes the scrambled shipped bundles to DIR/abres/: gamedefaultasset, <language>gamestage
              for every language, and the manifest bundle abres. Files already up to date are not touched.
              DIR defaults to the data/ folder beside the game executable.
          ContentTool publish --version X.Y.Z --out DIR [--content DIR] [--appid ID] [--no-validate]
              Writes a delivery tree: DIR/pro/<AppID>/abver.json and DIR/pro/<AppID>/abres/...
              The AppID defaults to the game's built-in GlobalConfig.
          ContentTool serve --root DIR --port P
              Serves DIR on http://127.0.0.1:P/ (GET only) until Ctrl+C.

        DIR for --content defaults to content/ of the checkout. Exit codes: 0 done, 1 faults or failure,
        2 wrong command line.
        """;
}
