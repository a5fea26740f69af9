/*
 * Checks arithmetic on polynomials over GF(2), where bit k of a long stands for the term x^k and
 * adding a term twice removes it. Values are made with CreateFromLong and read back as text, hex,
 * degree or BigInteger. The tests cover the conversions, then the operations and the ordering, and
 * last that operations return new objects and leave their operands unchanged.
 */
using System.Numerics;
using CommonSdk.Data;
using Polynomial = CommonSdk.Data.Fingerprint.Polynomial;

namespace CommonSdk.Tests.Data.Store;

public sealed class PolynomialTests
{
    [Fact]
    public void The_reduction_polynomial_has_the_degrees_of_its_mask()
    {
        var text = Fingerprint.polynomial.ToString();

        Assert.Equal(
            "x^53 + x^50 + x^48 + x^46 + x^45 + x^42 + x^41 + x^39 + x^35 + x^34 + x^29 + x^26 + x^25 + x^21 + x^20 + "
            + "x^17 + x^15 + x^14 + x^13 + x^10 + x^9 + x^7 + x^6 + x^4 + x^3 + x^2 + 1",
            text);
        Assert.Equal(53, (int)Fingerprint.polynomial.Degree());
        // The same number as entry 1 of the fingerprint's push table, so the two tests must change
        // together.
        Assert.Equal("25668C2632E6DD", Fingerprint.polynomial.ToHexString());
    }

    /// <summary>
    /// 0b1011 has bits 3, 1 and 0 set, hence its three terms and hex B. Zero has no terms, so its
    /// text is empty and its degree is -1. A null text skips that check for the long all-ones case.
    /// </summary>
    [Theory]
    [InlineData(0L, "", -1, "0")]
    [InlineData(1L, "1", 0, "1")]
    [InlineData(0b1011L, "x^3 + x^1 + 1", 3, "B")]
    [InlineData(-1L, null, 63, "FFFFFFFFFFFFFFFF")]
    public void Texts_and_degree_of_polynomials_made_from_longs(long value, string? text, int degree, string hex)
    {
        var p = Polynomial.CreateFromLong(value);

        if (text is not null)
        {
            Assert.Equal(text, p.ToPolynomialString());
        }

        Assert.Equal(degree, (int)p.Degree());
        Assert.Equal(hex, p.ToHexString());
    }

    [Fact]
    public void All_ones_has_the_64_degrees()
    {
        var p = Polynomial.CreateFromLong(-1);

        for (var k = 0; k < 64; k++)
        {
            Assert.True(p.HasDegree(k));
        }

        // The long is taken as 64 plain bits; extending the sign of -1 would have set degree 64
        // too.
        Assert.False(p.HasDegree(64));
    }

    /// <summary>
    /// In the first case the partial products are x^3, x^2, x^2 and x, and the two x^2 cancel. A
    /// CompareTo result of 0 serves as the equality check.
    /// </summary>
    [Theory]
    [InlineData(0b110L, 0b11L, 0b1010L)]       // (x^2 + x)(x + 1) = x^3 + x
    [InlineData(0b11L, 0b11L, 0b101L)]         // (x + 1)^2 = x^2 + 1 over GF(2)
    [InlineData(0b1L, 0b1001L, 0b1001L)]
    public void Multiply_toggles_sums_of_degrees(long a, long b, long product) =>
        Assert.Equal(0, Polynomial.CreateFromLong(product).CompareTo(Polynomial.CreateFromLong(a).Multiply(Polynomial.CreateFromLong(b))));

    [Fact]
    public void Mod_gcd_and_the_set_operations()
    {
        var a = Polynomial.CreateFromLong(0b1010); // x^3 + x
        var b = Polynomial.CreateFromLong(0b11);   // x + 1

        // x^3 + x equals x(x + 1)^2 here, so x + 1 divides it without remainder and is also the
        // greatest common divisor.
        Assert.True(a.Mod(b).IsEmpty());
        Assert.Equal("x^1 + 1", a.Gcd(b).ToString());
        Assert.Equal(new BigInteger(0b1001), a.Xor(b).ToBigInteger());
        Assert.Equal(new BigInteger(0b10), a.And(b).ToBigInteger());
        Assert.Equal(new BigInteger(0b1011), a.Or(b).ToBigInteger());
        // Without carries, adding and subtracting are both XOR: 1010 and 0011 give 1001.
        Assert.Equal(a.Xor(b).ToBigInteger(), a.Add(b).ToBigInteger());
        Assert.Equal(a.Xor(b).ToBigInteger(), a.Subtract(b).ToBigInteger());
        Assert.Equal(new BigInteger(0b1010_0000), a.ShiftLeft(4).ToBigInteger());
    }

    [Fact]
    public void Mod_by_a_higher_degree_returns_an_equal_copy()
    {
        var a = Polynomial.CreateFromLong(0b101);

        // Degree 2 is below 53, so nothing is reduced, yet the result is still a separate object.
        var r = a.Mod(Fingerprint.polynomial);

        Assert.NotSame(a, r);
        Assert.Equal(a.ToBigInteger(), r.ToBigInteger());
    }

    /// <summary>
    /// 0b110 and 0b101 share degree 2, so the x^1 term found only in the first decides. Swapping
    /// the operands flips the sign.
    /// </summary>
    [Theory]
    [InlineData(0b100L, 0b11L, 1)]
    [InlineData(0b11L, 0b100L, -1)]
    [InlineData(0b110L, 0b101L, 1)]
    [InlineData(0b101L, 0b110L, -1)]
    [InlineData(0b101L, 0b101L, 0)]
    public void Compare_orders_by_degree_then_by_the_highest_differing_term(long a, long b, int expected) =>
        Assert.Equal(expected, Polynomial.CreateFromLong(a).CompareTo(Polynomial.CreateFromLong(b)));

    [Fact]
    public void Operations_leave_their_operands_alone()
    {
        var a = Polynomial.CreateFromLong(0b1010);
        var b = Polynomial.CreateFromLong(0b11);

        // Each step works on the previous result, while a and b also go in as operands. An
        // operation that worked in place would show in the checks below.
        _ = a.Multiply(b).Mod(b).Or(a).Xor(b).ShiftLeft(3);

        Assert.Equal(new BigInteger(0b1010), a.ToBigInteger());
        Assert.Equal(new BigInteger(0b11), b.ToBigInteger());
        // X and ONE are shared by all users of the type, so a changed one would spoil later
        // results.
        Assert.Equal("x^1", Polynomial.X.ToString());
        Assert.Equal("1", Polynomial.ONE.ToString());
    }
}
