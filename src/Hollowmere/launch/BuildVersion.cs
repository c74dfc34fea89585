using System.Reflection;

namespace Hollowmere;

/// <summary>The game's version, as the build stamps it on the game (the Version of Directory.Build.props): the one the
/// menu, the log and the desktop's --version show.</summary>
public static class BuildVersion
{
    public static string Current { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
