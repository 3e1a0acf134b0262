namespace Lantern.ContentTool.Validation;

/// <summary>A language as the content files name it: the question list by <see cref="Name"/>, the text set by <see cref="Code"/>.</summary>
internal sealed record ContentLanguage(string Name, string Code)
{
    public static IReadOnlyList<ContentLanguage> All { get; } =
    [
        new("English", "EN"),
        new("French", "FR"),
        new("Italy", "IT"),
        new("Geman", "DE"),
        new("Spain", "ES"),
        new("Portugal", "PT"),
        new("Japanese", "JP"),
        new("Russia", "RU"),
        new("Romanian", "RO"),
        new("Arabic", "AB"),
        new("Turkey", "TUR"),
    ];

    public static ContentLanguage ByName(string name) =>
        All.FirstOrDefault(l => l.Name == name) ?? throw new ArgumentException($"unknown language {name}", nameof(name));

    public override string ToString() => Name;
}
