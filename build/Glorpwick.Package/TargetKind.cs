/*
 * Picks the package's layout and archive type; the lower-cased member name also selects the
 * README.
 */
namespace Glorpwick.Package;

public enum TargetKind
{
    Linux,
    Windows,
    Mac,
}
