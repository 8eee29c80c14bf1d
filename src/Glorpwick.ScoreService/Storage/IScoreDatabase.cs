using System.Data.Common;

namespace Glorpwick.ScoreService.Storage;

/// <summary>What differs between the databases the store runs on; the queries themselves are shared.</summary>
internal interface IScoreDatabase : IAsyncDisposable
{
    /// <summary>The statements that create the schema, run in one transaction.</summary>
    string SchemaSql { get; }

    /// <summary>Appended to the query that picks the report to use, so that a report is used only once.</summary>
    string ClaimLockClause { get; }

    /// <summary>Opens a connection that is ready for use.</summary>
    Task<DbConnection> OpenAsync(CancellationToken cancellationToken);
}
