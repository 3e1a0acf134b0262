/*
 * Turns the argument list into one object that holds the settings and at most one error message.
 * Parse walks the arguments once, and options that take a value pull it through a local helper
 * that moves the same index forward. Checks that involve the language table or two options
 * together wait until the walk is over, so the order of the options does not matter. Nothing is
 * thrown for bad input, so a caller has to look at Error before using the rest.
 */
using Lantern.Game.Locale;

namespace Lantern.Game.Shell;

/// <summary>The game's command-line flags.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Lantern Quiz

        Usage: LanternQuiz [options]

          --data-dir DIR      keep the player's data (preferences, cache, log) in DIR
          --lang NAME         device language to start with: a name or code, e.g. German,
                              Deutsch, de, pt_PT.UTF-8 (a choice stored by an earlier run wins)
          --offline           behave as if there were no internet connection
          --cdn URL           content delivery address (overrides the configured one)
          --frames N          run N frames, then exit
          --screenshot FILE   with --frames: save a PNG of the last frame to FILE
          --headless          run without a window (for scripted checks)
          --help              show this text
        """;

    public string? DataDir { get; private set; }
    public string? Language { get; private set; }
    public bool Offline { get; private set; }
    public string? Cdn { get; private set; }
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public string? Error { get; private set; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advancing the loop's own index consumes the value, so the loop does not read it
            // again as an option. With nothing left it records the error and returns null.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                c.Error = $"{a} needs a value";
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": c.Help = true; break;
                case "--offline": c.Offline = true; break;
                case "--headless": c.Headless = true; break;
                case "--data-dir": c.DataDir = Next(); break;
                case "--lang": c.Language = Next(); break;
                case "--cdn": c.Cdn = Next(); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--frames":
                    var v = Next();
                    // A null here means Next has already set the error, so that message is kept.
                    // "0", "-3" and "abc" are refused, which leaves a Frames of 0 to mean that the
                    // option was not given.
                    if (v != null && (!int.TryParse(v, out var n) || n < 1)) c.Error = $"--frames needs a positive whole number, not '{v}'";
                    else if (v != null) c.Frames = int.Parse(v);
                    break;
                default:
                    c.Error = $"unknown option '{a}'";
                    break;
            }
            // Being outside the switch, this break ends the loop, so the first error is the one
            // reported.
            if (c.Error != null) break;
        }
        if (c.Error == null && c.Language != null)
        {
            // A recognised name or code is replaced by the language's English name, so "Deutsch"
            // and "de" both end up as "German".
            if (LanguageNames.TryParse(c.Language, out var language)) c.Language = LanguageNames.EnglishName(language);
            else c.Error = $"--lang: no language '{c.Language}'. The languages: {LanguageNames.Choices}.";
        }
        if (c.Error == null && c.Screenshot != null && c.Frames == 0) c.Error = "--screenshot needs --frames N";
        return c;
    }
}
