namespace Glorpwick.ScoreService.Boards;

/// <summary>A row as answered on a level board; <see cref="Me"/> marks the asking player's run.</summary>
internal readonly record struct BoardRow(string Name, int Score, bool Me, bool Star);
