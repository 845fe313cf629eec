namespace Pairlume.Hosting;

/// <summary>A problem that stops the game before it starts; its message is one sentence for the user.</summary>
public sealed class StartupException(string message) : Exception(message);
