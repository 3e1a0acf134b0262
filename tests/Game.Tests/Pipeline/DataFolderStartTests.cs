using Lantern.Game.Tests.Core;
using Lantern.Game.Tests.Smoke;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>Starting the game on a data folder that cannot exist: one clear line and exit code 2, no crash.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder under a file")]
    [InlineData("a folder under a read-only file system")]
    public void A_data_folder_that_cannot_be_created_stops_the_start_with_one_line_and_exit_code_2(string kind)
    {
        var file = _temp.File("not-a-folder");
        File.WriteAllText(file, "x");
        var folder = kind switch
        {
            "a file" => file,
            "a folder under a file" => Path.Combine(file, "LanternQuiz"),
            // Even a super-user cannot make folders there.
            _ => "/proc/self/LanternQuiz",
        };

        var (code, output) = GameProcess.RunPlain(["--data-dir", folder, "--headless", "--frames", "1"]);

        Assert.Equal(2, code);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The data folder {folder} cannot be created: ", line);
        Assert.Equal("x", File.ReadAllText(file));
    }
}
