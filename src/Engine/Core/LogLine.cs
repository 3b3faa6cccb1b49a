/*
 * Pairs a log text with its level in an immutable value, equal by content.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Engine;

public readonly record struct LogLine(LogLevel Level, string Text);
