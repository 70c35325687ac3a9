namespace _NadrelCore.GenericSystems.GenericHelpers;

public static class ListExtensions
{
    /// <summary>Shuffles in place: each index from the first to the second-last swaps with itself or a later item.</summary>
    public static void NdShuffle<T>(this IList<T> list, Random random)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = i + random.Next(list.Count - i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Deals the items out in turn: item k goes to list k mod <paramref name="parts"/> (list k when
    /// parts is 0). Lists come in the order their keys first occur and keep the items' order.
    /// </summary>
    public static List<List<T>> Split<T>(this IEnumerable<T> sequence, int parts)
    {
        var lists = new List<List<T>>();
        var byKey = new Dictionary<int, List<T>>();
        var k = 0;
        foreach (var item in sequence)
        {
            var key = parts == 0 ? k : k % parts;
            if (!byKey.TryGetValue(key, out var list))
            {
                list = new List<T>();
                byKey[key] = list;
                lists.Add(list);
            }
            list.Add(item);
            k++;
        }
        return lists;
    }
}
