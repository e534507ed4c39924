/*
 * Tests VSOP87Series, which evaluates several quantities together, against VSOP87, which sums one
 * quantity's arrays in turn. A quantity is a list of arrays in rising power of τ and is asked for
 * by its index. The tests build series with and without explicit passes, then vary the instant and
 * the order of the requests to show that earlier requests leave later results unchanged. Most use
 * the random arrays shared by the class, which must not be altered because the tests use the same
 * objects.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class VSOP87SeriesTests
{
    // Arrays of many lengths, so that lanes finish arrays at different rows, one of them empty and one shared.
    private static readonly VSOP87Coefficient[][] Arrays = MakeArrays(37, 1, 0, 12, 5, 23, 4, 2);

    /// <summary>
    /// The largest instant is about 7 millennia from J2000, which with frequencies below 2e5 gives
    /// arguments up to some 1.4 million radians.
    /// </summary>
    public static TheoryData<double> Instants => [2451545.0, 2415020.5, 2488069.5, 1721425.5, 2816787.5, 5000000.25];

    [Theory]
    [MemberData(nameof(Instants))]
    public void Each_quantity_is_its_arrays_summed_in_order_and_combined_by_rising_power(double jd)
    {
        // The array at index 2 is the empty one and stands at τ², so the next array must still be
        // multiplied by τ³. The array at index 0 belongs to both the first and the third quantity.
        VSOP87Coefficient[][] first = [Arrays[0], Arrays[1], Arrays[2], Arrays[3]];
        VSOP87Coefficient[][] second = [Arrays[4], Arrays[5]];
        VSOP87Coefficient[][] third = [Arrays[0], Arrays[6], Arrays[7]];
        var series = new VSOP87Series(first, second, third);

        Assert.Equal(VSOP87.Evaluate(jd, first), series.Value(jd, 0), 1e-15);
        Assert.Equal(VSOP87.Evaluate(jd, second), series.Value(jd, 1), 1e-15);
        Assert.Equal(VSOP87.Evaluate(jd, third), series.Value(jd, 2), 1e-15);
        Assert.Equal(VSOP87.Longitude(jd, first), series.Longitude(jd, 0), 1e-12);
        Assert.Equal(VSOP87.Latitude(jd, second), series.Latitude(jd, 1), 1e-12);
    }

    [Theory]
    [MemberData(nameof(Instants))]
    public void Quantities_summed_in_passes_with_arrays_cut_across_lanes_follow_their_arrays(double jd)
    {
        // With the passes below, the first quantity draws on both passes, the second only on the
        // second pass and the third only on the first.
        VSOP87Coefficient[][] first = [Arrays[0], Arrays[1], Arrays[2], Arrays[3]];
        VSOP87Coefficient[][] second = [Arrays[4], Arrays[5]];
        VSOP87Coefficient[][] third = [Arrays[0], Arrays[6], Arrays[7]];
        // The first pass must cut its long array to keep its lanes even; the second holds one whole array only.
        var series = new VSOP87Series([first, second, third],
            passes: [[Arrays[0], Arrays[3], Arrays[6], Arrays[7]], [Arrays[1], Arrays[2], Arrays[4], Arrays[5]]],
            cuttable: [Arrays[0], Arrays[5]]);

        Assert.Equal(VSOP87.Evaluate(jd, first), series.Value(jd, 0), 1e-15);
        Assert.Equal(VSOP87.Evaluate(jd, second), series.Value(jd, 1), 1e-15);
        Assert.Equal(VSOP87.Evaluate(jd, third), series.Value(jd, 2), 1e-15);
    }

    [Fact]
    public void A_quantity_is_the_same_whichever_passes_were_summed_before_it()
    {
        VSOP87Coefficient[][] first = [Arrays[0], Arrays[3]];
        VSOP87Coefficient[][] second = [Arrays[0], Arrays[5]];
        // Each call builds a new series, so the two instances share no results that one of them
        // may have kept.
        VSOP87Series Make() => new([first, second], passes: [[Arrays[0], Arrays[3]], [Arrays[5]]], cuttable: [Arrays[0]]);
        VSOP87Series one = Make(), other = Make();

        double firstAlone = one.Value(2460000.5, 0);
        // The first quantity needs only the first pass, the second needs both. Here the first pass
        // is wanted before the second quantity is asked for, while the other instance starts with
        // the second quantity.
        double secondAfterFirst = one.Value(2460000.5, 1);
        double secondAlone = other.Value(2460000.5, 1);

        // Exact equality is required: the order of requests may not change even the last bit.
        Assert.Equal(secondAlone, secondAfterFirst);
        Assert.Equal(firstAlone, other.Value(2460000.5, 0));
    }

    [Fact]
    public void Passes_must_hold_each_array_of_the_quantities_once()
    {
        // The first call leaves out an array that the quantity uses, and the second lists one
        // array in two passes. Both must be refused on construction, before any value is asked
        // for.
        Assert.Throws<ArgumentException>(() => new VSOP87Series([[Arrays[0], Arrays[3]]], passes: [[Arrays[0]]], cuttable: []));
        Assert.Throws<ArgumentException>(() => new VSOP87Series([[Arrays[0]]], passes: [[Arrays[0]], [Arrays[0]]], cuttable: []));
    }

    [Fact]
    public void A_value_asked_again_or_after_another_instant_is_the_same()
    {
        var series = new VSOP87Series([Arrays[0], Arrays[3]], [Arrays[5]]);
        double first = series.Value(2451545.5, 0);
        double other = series.Value(2460000.5, 1);

        // Another instant was evaluated in between, so a result kept for that instant must not be
        // returned here.
        Assert.Equal(first, series.Value(2451545.5, 0));
        Assert.Equal(other, series.Value(2460000.5, 1));
        Assert.Equal(first, new VSOP87Series([Arrays[0], Arrays[3]], [Arrays[5]]).Value(2451545.5, 0));
    }

    [Fact]
    public void Beyond_the_range_of_the_fast_cosines_the_arrays_are_summed_one_by_one()
    {
        // τ = 10^5 millennia: arguments near 10^10 radians.
        const double jd = 2451545 + 1e5 * 365250;
        VSOP87Coefficient[][] arrays = [Mercury.g_L0MercuryCoefficients, Mercury.g_L1MercuryCoefficients];
        // No tolerance is given, unlike in the comparisons at ordinary instants: out here the
        // series must match the plain evaluation to the last bit.
        Assert.Equal(VSOP87.Evaluate(jd, arrays), new VSOP87Series(arrays).Value(jd, 0));
    }

    [Fact]
    public void A_NaN_instant_gives_NaN()
    {
        Assert.True(double.IsNaN(new VSOP87Series([Arrays[0]]).Value(double.NaN, 0)));
    }

    private static VSOP87Coefficient[][] MakeArrays(params int[] lengths)
    {
        // One seeded generator fills the arrays in turn, so changing a length also changes the
        // contents of the arrays after it. A length of 0 gives an empty array.
        var random = new Random(11);
        return Array.ConvertAll(lengths, length => Enumerable.Range(0, length)
            .Select(_ => new VSOP87Coefficient(random.NextDouble() * 1e6, random.NextDouble() * 6.28, random.NextDouble() * 2e5))
            .ToArray());
    }
}
