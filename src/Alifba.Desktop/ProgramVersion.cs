using System.Reflection;

namespace Alifba.Desktop;

/// <summary>The version the build was given (Directory.Build.props), which the Debian package carries too.</summary>
public static class ProgramVersion
{
    public static string Current { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "unknown";
}
