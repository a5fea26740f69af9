using System.Reflection;

namespace Game.Core.Frame.Config;

/// <summary>
/// Copies the public fields two value records both declare, by name and type, so a record read in a second form
/// converts to the first without listing its fields a third time. Fields whose types differ are the caller's.
/// </summary>
internal static class SameNamedFields<TFrom, TTo>
    where TFrom : struct
    where TTo : struct
{
    private static readonly (FieldInfo From, FieldInfo To)[] Pairs = Match();

    public static TTo Copy(in TFrom source)
    {
        object from = source;
        object to = default(TTo);
        foreach (var (read, write) in Pairs)
        {
            write.SetValue(to, read.GetValue(from));
        }

        return (TTo)to;
    }

    private static (FieldInfo, FieldInfo)[] Match()
    {
        var pairs = new List<(FieldInfo, FieldInfo)>();
        foreach (var read in typeof(TFrom).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (typeof(TTo).GetField(read.Name, BindingFlags.Public | BindingFlags.Instance) is { } write && write.FieldType == read.FieldType)
            {
                pairs.Add((read, write));
            }
        }

        return [.. pairs];
    }
}
