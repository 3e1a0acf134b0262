namespace Lantern.Game.Core;

/// <summary>An event bus callback: the key and the arguments of the emit (null when it passed none).</summary>
public delegate void OnHandleEventCallback(int key, object[]? args);
