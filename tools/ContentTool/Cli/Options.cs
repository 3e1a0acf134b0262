/*
 * Sorts the words after the command into named values and switches, judged against the names that
 * the chosen command accepts. Parse is the way to get an instance, as the constructor is private;
 * a command then reads it through Get, Require and Has. Input that does not fit ends in a
 * UsageException.
 */
namespace Lantern.ContentTool.Cli;

/// <summary>The "--name value" options and "--flag" switches after the command, each allowed once.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _flags = new(StringComparer.Ordinal);

    private Options()
    {
    }

    public bool Help { get; private set; }

    public static Options Parse(IEnumerable<string> args, IReadOnlySet<string> valueNames, IReadOnlySet<string> flagNames)
    {
        var options = new Options();
        using var items = args.GetEnumerator();
        while (items.MoveNext())
        {
            var arg = items.Current;
            if (arg is "--help" or "-h")
                options.Help = true;
            else if (flagNames.Contains(arg))
                options._flags.Add(arg);
            else if (valueNames.Contains(arg))
            {
                // Advancing the same enumerator consumes the value, so "--out --content" is
                // refused here, while "--out -h" stores "-h" as the folder.
                if (!items.MoveNext() || items.Current.StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                if (!options._values.TryAdd(arg, items.Current))
                    throw new UsageException($"{arg} is given twice");
            }
            else
                throw new UsageException($"unknown argument \"{arg}\"");
        }
        return options;
    }

    public string? Get(string name) => _values.GetValueOrDefault(name);

    /// <summary>
    /// Only an absent option is refused; one given as an empty string passes.
    /// </summary>
    public string Require(string name) => Get(name) ?? throw new UsageException($"{name} is required");

    public bool Has(string flag) => _flags.Contains(flag);
}
