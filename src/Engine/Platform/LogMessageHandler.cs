/*
 * Signature of PlatformLog's message subscribers; stackTrace is empty when the message has none.
 */
namespace Lantern.Engine.Platform;

public delegate void LogMessageHandler(string message, string stackTrace, LogChannel channel);
