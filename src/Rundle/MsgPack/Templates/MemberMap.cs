namespace RundleSdk.MsgPack.Templates;

/// <summary>The members of a class by key, walked in <see cref="KeyOrder"/>.</summary>
public sealed class MemberMap
{
    private readonly Dictionary<string, Member> byKey = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, Member>> ordered = [];

    public int Count => byKey.Count;

    /// <summary>Adds a member; a key given twice is a duplicate-key error.</summary>
    public void Add(string key, Member member)
    {
        byKey.Add(key, member);
        var at = ordered.FindIndex(e => KeyOrder.Comparer.Compare(e.Key, key) > 0);
        ordered.Insert(at < 0 ? ordered.Count : at, new(key, member));
    }

    public bool TryGet(string key, out Member member) => byKey.TryGetValue(key, out member!);

    public IReadOnlyList<KeyValuePair<string, Member>> InKeyOrder => ordered;
}
