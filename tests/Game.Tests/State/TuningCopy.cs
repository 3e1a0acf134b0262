using System.Text.Json;
using Lantern.Game.Content;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

/// <summary>Swaps in a copy of the loaded tuning with one value changed, leaving the shared record alone.</summary>
internal static class TuningCopy
{
    /// <summary>A starting heart count of <paramref name="hearts"/>, so counts up to it are ones the rules can produce.</summary>
    public static void AllowHearts(DataManager data, int hearts)
    {
        var type = ContentJsonContext.Default.GameDefaultAsset;
        var copy = JsonSerializer.Deserialize(JsonSerializer.Serialize(data.CurrentGameDefaultAsset!, type), type)!;
        copy.DefaultHeartNum = hearts;
        data.CurrentGameDefaultAsset = copy;
    }
}
