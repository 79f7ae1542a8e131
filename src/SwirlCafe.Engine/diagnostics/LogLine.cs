/*
 * Pairs level and message as LogCapture stores them, equal by value.
 */
namespace SwirlCafe.Engine.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Message);
