/*
 * Does arithmetic on polynomials with coefficients 0 and 1 through set operations on their
 * degrees, so a degree met twice cancels out. CreateFromLong turns the bits of a number into
 * degrees, ShiftLeft, Mod and Xor work on them, and ToBigInteger turns degrees back into bits;
 * PrecomputePushTable follows that path for each table entry. The sets share one reversed
 * comparer, which Degree needs to find the highest degree, and Mod and CompareTo build on Degree.
 */
using System.Numerics;

namespace CommonSdk.Data;

public sealed partial class Fingerprint
{
    /// <summary>
    /// A polynomial over GF(2) as the set of its degrees with coefficient 1, highest first. Every operation
    /// allocates a new polynomial; it only builds the push table and the text forms.
    /// </summary>
    public sealed class Polynomial : IComparable<Polynomial>
    {
        // Declared first: the statics below build polynomials, which need it.
        private static readonly IComparer<BigInteger> reverse = Comparer<BigInteger>.Create(static (a, b) => b.CompareTo(a));

        /// <summary>
        /// The number 2 has only bit 1 set, which gives the single degree 1.
        /// </summary>
        public static readonly Polynomial X = CreateFromLong(2);

        public static readonly Polynomial ONE = CreateFromLong(1);

        /// <summary>
        /// Under the reversed comparer Min is the highest degree. The set is filled only while its
        /// polynomial is being built, by CreateFromLong or Wrap.
        /// </summary>
        private readonly SortedSet<BigInteger> degrees;

        /// <summary>The empty polynomial (0).</summary>
        public Polynomial() => degrees = CreateDegreesCollection();

        /// <summary>A polynomial of the given degrees (the set is copied).</summary>
        public Polynomial(IEnumerable<BigInteger> degrees) => this.degrees = new SortedSet<BigInteger>(degrees, reverse);

        public Polynomial(Polynomial other) => degrees = other.CreateDegreesCollectionCopy();

        /// <summary>The degrees are the positions of the set bits of <paramref name="value"/> taken as unsigned.</summary>
        public static Polynomial CreateFromLong(long value)
        {
            var result = new Polynomial();
            var bits = (ulong)value;
            for (var i = 0; i < 64; i++)
            {
                // The shift binds tighter than the AND, so this tests bit i: 11 is binary 1011 and
                // gives the degrees 3, 1 and 0.
                if ((bits >> i & 1) != 0)
                {
                    result.degrees.Add(i);
                }
            }

            return result;
        }

        public static SortedSet<BigInteger> CreateDegreesCollection() => new(reverse);

        public SortedSet<BigInteger> CreateDegreesCollectionCopy() => new(degrees, reverse);

        /// <summary>The largest degree, or -1 for the empty polynomial.</summary>
        public BigInteger Degree() => degrees.Count == 0 ? BigInteger.MinusOne : degrees.Min;

        public bool IsEmpty() => degrees.Count == 0;

        public bool HasDegree(BigInteger k) => degrees.Contains(k);

        public Polynomial Add(Polynomial that) => Xor(that);

        /// <summary>
        /// Coefficients count modulo 2, where 1 + 1 = 0, so subtracting is the same as adding.
        /// </summary>
        public Polynomial Subtract(Polynomial that) => Xor(that);

        public Polynomial Xor(Polynomial that)
        {
            var result = CreateDegreesCollectionCopy();
            // Keeps the degrees found in exactly one operand: (x^3 + x) with (x + 1) gives x^3 +
            // 1.
            result.SymmetricExceptWith(that.degrees);
            return Wrap(result);
        }

        /// <summary>
        /// Keeps the degrees common to both operands; this is a bitwise AND, not the product.
        /// </summary>
        public Polynomial And(Polynomial that)
        {
            var result = CreateDegreesCollectionCopy();
            result.IntersectWith(that.degrees);
            return Wrap(result);
        }

        public Polynomial Or(Polynomial that)
        {
            var result = CreateDegreesCollectionCopy();
            result.UnionWith(that.degrees);
            return Wrap(result);
        }

        public Polynomial Multiply(Polynomial that)
        {
            var result = CreateDegreesCollection();
            foreach (var a in degrees)
            {
                foreach (var b in that.degrees)
                {
                    // Each pair of terms contributes the degree a + b, and a second occurrence
                    // removes the first: (x + 1)(x + 1) yields 2, 1, 1, 0 and leaves x^2 + 1.
                    if (!result.Remove(a + b))
                    {
                        result.Add(a + b);
                    }
                }
            }

            return Wrap(result);
        }

        public Polynomial ShiftLeft(BigInteger shift)
        {
            var result = CreateDegreesCollection();
            foreach (var d in degrees)
            {
                // Distinct degrees stay distinct after the shift, so nothing can cancel here.
                result.Add(d + shift);
            }

            return Wrap(result);
        }

        /// <summary>The remainder modulo <paramref name="that"/>; a copy when this has the lower degree.</summary>
        public Polynomial Mod(Polynomial that)
        {
            var da = Degree();
            var db = that.Degree();
            var r = new Polynomial(this);
            // Long division from the top: the XOR clears degree i + db and touches only lower
            // ones, so going downwards never brings a cleared degree back. For x^3 + x + 1 modulo
            // x^2 + 1, i = 1 leaves 1 and i = 0 finds no x^2, so the remainder is 1. An empty
            // divisor changes nothing and gives a copy.
            for (var i = da - db; i >= 0; i--)
            {
                if (r.HasDegree(i + db))
                {
                    r = r.Xor(that.ShiftLeft(i));
                }
            }

            return r;
        }

        public Polynomial Gcd(Polynomial that)
        {
            var a = new Polynomial(this);
            // Euclid's algorithm: the pair becomes the divisor and the remainder until the
            // remainder is empty. It ends because each remainder has a lower degree than its
            // divisor. If this has the lower degree, the first round just swaps the two.
            while (!that.IsEmpty())
            {
                var t = new Polynomial(that);
                that = a.Mod(that);
                a = t;
            }

            return a;
        }

        public int CompareTo(Polynomial? other)
        {
            if (other is null)
            {
                return 1;
            }

            var byDegree = Degree().CompareTo(other.Degree());
            if (byDegree != 0)
            {
                return byDegree;
            }

            // With equal degrees, the highest degree on which the two differ decides, which is the
            // order of their bit masks: x^3 + x (10) against x^3 + 1 (9) differ first at degree 1,
            // which this one has, so the result is 1.
            var x = Xor(other);
            return x.IsEmpty() ? 0 : HasDegree(x.Degree()) ? 1 : -1;
        }

        public BigInteger ToBigInteger()
        {
            var sum = BigInteger.Zero;
            foreach (var d in degrees)
            {
                // Each degree sets its own bit, so x^3 + x + 1 becomes 11. The cast throws an
                // OverflowException for a degree outside the int range.
                sum |= BigInteger.One << (int)d;
            }

            return sum;
        }

        /// <summary>Upper-case hexadecimal text without leading zeros ("0" for the empty polynomial).</summary>
        public string ToHexString()
        {
            // BigInteger puts a zero in front when the top hex digit would otherwise read as a
            // negative sign: 255 comes out as 0FF and is trimmed to FF. Zero itself is trimmed to
            // nothing, hence the check below.
            var text = ToBigInteger().ToString("X", System.Globalization.CultureInfo.InvariantCulture).TrimStart('0');
            return text.Length == 0 ? "0" : text;
        }

        /// <summary>Terms highest first joined by " + ": x^3 + x^1 + 1.</summary>
        public string ToPolynomialString()
        {
            // The empty polynomial gives empty text here, unlike in ToHexString.
            var text = new StringBuilder();
            foreach (var d in degrees)
            {
                if (text.Length > 0)
                {
                    text.Append(" + ");
                }

                text.Append(d.IsZero ? "1" : "x^" + d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            return text.ToString();
        }

        public override string ToString() => ToPolynomialString();

        private static Polynomial Wrap(SortedSet<BigInteger> set)
        {
            var result = new Polynomial();
            // Copies the degrees into the new polynomial's own set, so the result does not hold on
            // to the argument.
            result.degrees.UnionWith(set);
            return result;
        }
    }
}
