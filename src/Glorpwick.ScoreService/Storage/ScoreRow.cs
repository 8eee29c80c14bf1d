namespace Glorpwick.ScoreService.Storage;

/// <summary>One stored submission. Ids grow with every submission, so a lower id is an earlier one.</summary>
internal sealed record ScoreRow(long Id, string Nickname, int Score, bool Star);
