namespace Hollowmere.Engine;

/// <summary>The desktop systems whose data-folder conventions <see cref="AppPaths"/> knows.</summary>
internal enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
