namespace Glorpwick.Engine.Objects;

/// <summary>
/// Removal that looks from the end. Objects go away in about the reverse of the order they came (a scene is
/// cleared from its last object back), so each removal finds its item near the end and shifts nothing: a
/// scene change costs time in proportion to its objects, not to their square.
/// </summary>
internal static class ListRemoval
{
    public static bool RemoveFromEnd<T>(this List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
