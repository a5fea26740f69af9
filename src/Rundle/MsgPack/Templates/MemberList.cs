namespace RundleSdk.MsgPack.Templates;

/// <summary>An explicit list of the members of a class to serialise, by name.</summary>
public sealed class MemberList
{
    private readonly List<Member> list = [];

    public void add(string name) => add(name, MemberOption.DEFAULT);

    public void add(string name, MemberOption option) => list.Add(new Member(name, option));

    public void put(int index, string name) => put(index, name, MemberOption.DEFAULT);

    /// <summary>Replaces the entry at the index, or pads with unnamed ignored entries up to it.</summary>
    public void put(int index, string name, MemberOption option)
    {
        if (index < list.Count)
        {
            list[index] = new Member(name, option);
            return;
        }

        while (list.Count < index)
        {
            list.Add(new Member(null, MemberOption.IGNORE));
        }

        list.Add(new Member(name, option));
    }

    public List<Member> getList() => list;

    public sealed class Member(string? name, MemberOption option)
    {
        public string? getName() => name;

        public MemberOption getOption() => option;

        public bool isAvailable() => option != MemberOption.IGNORE;
    }
}
