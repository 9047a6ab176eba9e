namespace Hauler.Engine.Storage;

/// <summary>
/// How the log lines of a <see cref="SafeFile"/> name what it holds: <paramref name="Subject"/> and its
/// <paramref name="Verb"/> ("saved progress" "was" damaged), <paramref name="Object"/> of a save ("could not save
/// progress") and what the game starts with when no copy is whole (<paramref name="FreshStart"/>: "empty progress").
/// </summary>
public sealed record SafeFileTerms(string Subject, string Verb, string Object, string FreshStart);
