namespace Glorpwick.ScoreService.Boards;

/// <summary>The size of the boards: ten rows for each of the thirteen floors.</summary>
internal static class BoardShape
{
    public const int Rows = 10;
    public const int Floors = 13;
}
