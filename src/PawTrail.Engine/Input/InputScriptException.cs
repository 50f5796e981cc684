/*
 * Reports a malformed or unreadable script line, its number kept in Line and prefixed to the
 * message.
 */
namespace PawTrail.Engine;

public sealed class InputScriptException : Exception
{
    public int Line { get; }
    public InputScriptException(int line, string message) : base($"input script line {line}: {message}") => Line = line;
}
