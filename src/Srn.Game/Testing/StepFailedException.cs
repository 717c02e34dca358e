namespace Srn.Game.Testing;

/// <summary>A play step that could not be carried out; the message says why and shows what the screen held.</summary>
public sealed class StepFailedException(string message) : Exception(message);
