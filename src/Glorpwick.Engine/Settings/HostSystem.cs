namespace Glorpwick.Engine.Settings;

/// <summary>The desktop systems whose data folder conventions differ.</summary>
internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
