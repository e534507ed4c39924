/*
 * Supplies the k-d tree of ReverseGeoCode with ordering, arithmetic and limits for its double
 * coordinates; the constructor hands the tree one instance, which holds no state.
 */
using Terrabel.Indexing;

namespace Terrabel;

public partial class ReverseGeoCode
{
    /// <summary>The tree's arithmetic over 64-bit floats; NaN is below every number and equal to NaN in <see cref="Compare"/>.</summary>
    public class DoubleMath : KdTreeMath<double>
    {
        public override int Compare(double a, double b) => a.CompareTo(b);

        /// <summary>
        /// With == NaN is unequal even to itself, whereas Compare(NaN, NaN) gives 0.
        /// </summary>
        public override bool AreEqual(double a, double b) => a == b;

        public override double MinValue => double.MinValue;

        public override double MaxValue => double.MaxValue;

        public override double Zero => 0;

        public override double NegativeInfinity => double.NegativeInfinity;

        public override double PositiveInfinity => double.PositiveInfinity;

        public override double Add(double a, double b) => a + b;

        public override double Subtract(double a, double b) => a - b;

        public override double Multiply(double a, double b) => a * b;

        /// <summary>
        /// False for a derived class, since its overrides may differ from plain double arithmetic.
        /// </summary>
        internal override bool IsStandardDouble => GetType() == typeof(DoubleMath);
    }
}
