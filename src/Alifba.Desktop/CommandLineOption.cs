namespace Alifba.Desktop;

/// <summary>
/// One option of the command line: its name, the placeholder of its value (none for a switch), its line
/// of help, and how its value goes into the options.
/// </summary>
public sealed record CommandLineOption(string Name, string? Value, string Help, Func<DesktopOptions, string, DesktopOptions> Apply)
{
    /// <summary>As the help and the README show it: the name and, for an option with a value, its placeholder.</summary>
    public string Signature => Value == null ? Name : Name + " " + Value;

    public bool TakesValue => Value != null;

    /// <summary>A switch: it sets one thing and takes no value.</summary>
    public static CommandLineOption Switch(string name, string help, Func<DesktopOptions, DesktopOptions> apply) =>
        new(name, null, help, (o, _) => apply(o));
}
