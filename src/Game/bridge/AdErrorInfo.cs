namespace Lantern.Game.Bridge;

/// <summary>Why the ad service could not load or show a video.</summary>
public sealed record AdErrorInfo(int Code, string Message);
