/*
 * Supplies the record types that the JSON tests write and read. Field order and starting values
 * are part of the tests: expected texts spell them out, and values other than the type's defaults
 * show whether a field was left alone or reset.
 */
using Engine.Json;
using Engine.Maths;

namespace Engine.Tests.Json;

public enum Shape
{
    Circle,
    Square = 5,
}

/// <summary>
/// Stored as a byte, so 200 fits and a number such as 300 does not.
/// </summary>
public enum Tiny : byte
{
    A,
    B = 200,
}

[Serializable]
public class Inner
{
    public int count = 3;
    public string label = "in";
}

[Serializable]
public struct Point
{
    public int x;
    public int y;
}

/// <summary>Every supported kind of field, with non-default constructor values, and the kinds that are left out.</summary>
public class Everything
{
    public bool flag = true;
    public int number = 7;
    public float ratio = 0.5f;
    public double precise = 0.25;
    public string text = "hello";
    public Shape shape = Shape.Square;
    public Inner inner = new();
    public Point point = new() { x = 1, y = 2 };
    public List<int> numbers = [1, 2];
    public string[] names = ["a"];
    public List<Inner> inners = [new Inner { count = 8 }];
    public List<List<int>> grid = [[1], [2, 3]];
    public Vector2 position = new(1f, 2f);
    public Color tint = Color.White;
    /// <summary>
    /// Private, but written because it is marked; the Hidden property lets tests reach it.
    /// </summary>
    [SerializeField] private int hidden = 9;
    /// <summary>
    /// From here to the end of the fields nothing is written: one is marked out, one is read-only,
    /// and the rest have kinds that are not supported.
    /// </summary>
    [NonSerialized] public int skipped = 5;
    public readonly int fixedValue = 1;
    public Dictionary<string, int> map = new() { ["k"] = 1 };
    public int? maybe = 3;
    public object? anything;

    public int Hidden { get => hidden; set => hidden = value; }

    public int Property { get; set; } = 6;
}

public class WithIntegers
{
    /// <summary>
    /// Each field starts at a limit of its type, so one step further in a text is out of range.
    /// </summary>
    public sbyte i8 = sbyte.MinValue;
    public byte u8 = byte.MaxValue;
    public short i16 = short.MinValue;
    public ushort u16 = ushort.MaxValue;
    public int i32 = int.MinValue;
    public uint u32 = uint.MaxValue;
    public long i64 = long.MinValue;
    public ulong u64 = ulong.MaxValue;
    public Tiny tiny = Tiny.B;
}

public class WithFloats
{
    public float f;
    public double d;
}

public class Base
{
    public int a = 1;
    /// <summary>
    /// A private field of a base class, which must still be found when a Derived is written or
    /// read.
    /// </summary>
    [SerializeField] private int b = 2;

    public int B => b;
}

public class Derived : Base
{
    public int c = 3;
}

[Serializable]
public class Node
{
    public int value;
    /// <summary>
    /// Can point back to its own record, which gives the writer an endless chain to cut short.
    /// </summary>
    public Node? next;
}

public class NoDefaultConstructor
{
    public int value;

    /// <summary>
    /// The only constructor takes an argument, so the reader has no way to create this type.
    /// </summary>
    public NoDefaultConstructor(int value) => this.value = value;
}
