namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// The page addresses allowed to host the browser variant. An entry such as
/// "https://play.example.org/glorpwick/" admits pages with the same scheme, host and port whose path
/// lies below the entry's path. Anything that is not an absolute http or https address is refused.
/// </summary>
internal sealed class PageAllowList
{
    private readonly Uri[] _entries;

    public PageAllowList(IEnumerable<string> entries)
    {
        _entries = entries.Select(Parse).OfType<Uri>().ToArray();
    }

    public bool IsAllowed(string pageUrl)
    {
        var page = Parse(pageUrl);
        return page is not null && _entries.Any(entry => Admits(entry, page));
    }

    private static bool Admits(Uri entry, Uri page) =>
        entry.Scheme == page.Scheme
        && string.Equals(entry.IdnHost, page.IdnHost, StringComparison.OrdinalIgnoreCase)
        && entry.Port == page.Port
        && IsBelow(page.AbsolutePath, entry.AbsolutePath.TrimEnd('/'));

    private static bool IsBelow(string path, string folder) =>
        path == folder || path.StartsWith(folder + "/", StringComparison.Ordinal);

    private static Uri? Parse(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.UserInfo.Length == 0
            ? uri
            : null;
}
