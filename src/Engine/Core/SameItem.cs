namespace Engine;

static class SameItem
{
    /// <summary>
    /// Removes the first occurrence of this very object. <see cref="List{T}.Remove"/> would compare through the
    /// type's default equality comparer, made the first time a list of that type removes anything (for the
    /// scene tree's own types that can be a frame of play). None of these types overrides equality, so the result is the same.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
