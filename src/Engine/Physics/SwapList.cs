namespace Engine.Physics;

/// <summary>Removal from the systems' unordered lists of bodies, colliders and links, each of which knows its own slot.</summary>
internal static class SwapList
{
    /// <summary>
    /// Removes <paramref name="item"/> by moving the last item into its slot (a plain search when the slot is stale) and
    /// clears <paramref name="index"/>. Returns the moved item, which now sits at <paramref name="slot"/>, or null.
    /// </summary>
    public static T? Remove<T>(List<T> list, T item, ref int index, out int slot) where T : class
    {
        int i = index;
        index = -1;
        slot = -1;
        if ((uint)i >= (uint)list.Count || !ReferenceEquals(list[i], item)) { list.Remove(item); return null; }
        int last = list.Count - 1;
        T? moved = null;
        if (i != last)
        {
            moved = list[last];
            list[i] = moved;
            slot = i;
        }
        list.RemoveAt(last);
        return moved;
    }
}
