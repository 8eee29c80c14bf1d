namespace Glorpwick.ScoreService.Requests;

/// <summary>The two addresses that take requests.</summary>
internal enum ServiceEndpoint
{
    /// <summary>api/index.php: the four score requests.</summary>
    Scores,

    /// <summary>api/: the page address check.</summary>
    AddressCheck,
}
