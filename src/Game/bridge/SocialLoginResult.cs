namespace Lantern.Game.Bridge;

/// <summary>What a login request came back with: the service's raw answer and its error, if any.</summary>
public sealed record SocialLoginResult(string RawResult, string? Error);
