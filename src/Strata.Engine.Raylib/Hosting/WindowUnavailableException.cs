namespace Strata.Engine.RaylibBackend;

/// <summary>No window could be opened (typically: no display). The message says what to do instead.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
