using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

/// <summary>
/// A listener object whose handler writes its name (and what it got) to a shared journal and may
/// do something more while it runs. Each call of <see cref="Callback"/> builds a new delegate, as
/// the game's listeners do when they register and unregister.
/// </summary>
public sealed class BusProbe(string name, List<string> journal)
{
    public string Name { get; } = name;
    public Action? During { get; set; }
    public List<(int Key, object[]? Args)> Received { get; } = new();

    public OnHandleEventCallback Callback() => new(Handle);

    private void Handle(int key, object[]? args)
    {
        journal.Add(Name);
        Received.Add((key, args));
        During?.Invoke();
    }
}
