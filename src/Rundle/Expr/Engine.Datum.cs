namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// A value on its way between a tree's nodes: a long or a double held as its bits beside a tag, anything else as
    /// the object, so arithmetic in the middle of an expression boxes nothing and the pair fits two registers. Ints
    /// and floats stay boxed, keeping their text in messages.
    /// </summary>
    private readonly struct Datum
    {
        private static readonly object IntegerTag = new();
        private static readonly object RealTag = new();
        private readonly object? boxed;
        private readonly long bits;

        private Datum(object? boxed, long bits)
        {
            this.boxed = boxed;
            this.bits = bits;
        }

        /// <summary>Whether it holds a long, which <see cref="Long"/> then gives.</summary>
        public bool IsLong => boxed == IntegerTag;

        /// <summary>Whether it holds a long or a double as itself.</summary>
        public bool IsHeld => boxed == IntegerTag || boxed == RealTag;

        /// <summary>Whether the arithmetic reads it as an integer (a long or a boxed int).</summary>
        public bool IsInteger => boxed == IntegerTag || (boxed != RealTag && isInteger(boxed));

        public bool IsNumber => boxed == IntegerTag || boxed == RealTag || isNumber(boxed);

        public long Long => boxed == IntegerTag ? bits : AsLong(boxed!);

        public double Double => boxed == IntegerTag ? bits : boxed == RealTag ? BitConverter.Int64BitsToDouble(bits) : AsDouble(boxed!);

        public static Datum Of(object? value) => value switch
        {
            long wide => new(IntegerTag, wide),
            double real => new(RealTag, BitConverter.DoubleToInt64Bits(real)),
            _ => new(value, 0),
        };

        public static Datum Of(long value) => new(IntegerTag, value);

        /// <summary>A value known to be neither a long nor a double, such as a shared boolean.</summary>
        public static Datum Other(object value) => new(value, 0);

        public static Datum Of(double value) => new(RealTag, BitConverter.DoubleToInt64Bits(value));

        /// <summary>Null reads as the integer 0 in arithmetic.</summary>
        public Datum OrZero() => boxed is null ? new(IntegerTag, 0) : this;

        public object? Box() =>
            boxed == IntegerTag ? bits : boxed == RealTag ? BitConverter.Int64BitsToDouble(bits) : boxed;

        /// <summary>As the machine converts the value to a number.</summary>
        public double ToDouble() => boxed == IntegerTag || boxed == RealTag ? Double : Engine.ToDouble(boxed);
    }
}
