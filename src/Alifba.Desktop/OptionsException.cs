namespace Alifba.Desktop;

/// <summary>A command line that cannot be used; the message is one sentence for the user.</summary>
public sealed class OptionsException(string message) : Exception(message);
