/*
 * Times adding, subtracting, multiplying and comparing amounts in three forms: a CurrencyUnit
 * changed in place, an Amount that yields a new value, and a plain double. Setup fills parallel
 * arrays in which row i holds the same quantity in each form, so the three benchmarks of a
 * category work on equal inputs. The in-place benchmarks go through Reset, which puts a shared
 * target back to its starting amount before it is changed again. The value benchmarks only read
 * their operands and store into a results array. The comparisons read the targets as Setup left
 * them and return a sum of their outcomes.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Menagerio.Benchmarks.Economy;

/// <summary>
/// The cost of each amount operation against the same arithmetic on a bare double (the baseline of
/// its category), for the saved amounts that change in place and for the value amounts that return
/// a new one. Every in-place operation first resets its target, in both columns, so that mantissas
/// and notations stay on the path being measured however many times the loop runs; value operations
/// start from the same amounts and write their results, as the double column does.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CurrencyBenchmarks
{
    /// <summary>
    /// Serves as array length, loop bound and OperationsPerInvoke at once, so the reported figures
    /// are per single operation; a loop that ran a different count would skew them.
    /// </summary>
    private const int Operations = 1000;

    /// <summary>
    /// Changed by the add, subtract and multiply benchmarks, so those must take their target
    /// through Reset and not straight from here.
    /// </summary>
    private readonly CurrencyUnit[] _targets = new CurrencyUnit[Operations];
    private readonly CurrencyUnit[] _sameNotation = new CurrencyUnit[Operations];
    private readonly CurrencyUnit[] _mixedNotation = new CurrencyUnit[Operations];
    private readonly CurrencyUnit[] _smaller = new CurrencyUnit[Operations];
    private readonly CurrencyUnit[] _rivals = new CurrencyUnit[Operations];
    /// <summary>
    /// Starting mantissas in notation K, kept unscaled: Reset writes them back as they are, while
    /// the double benchmarks multiply them by 1e3.
    /// </summary>
    private readonly double[] _startValues = new double[Operations];
    /// <summary>
    /// Filled by Setup for CompareDouble, and the place where the other double benchmarks store
    /// their results.
    /// </summary>
    private readonly double[] _doubleTargets = new double[Operations];
    private readonly double[] _doubleSame = new double[Operations];
    private readonly double[] _doubleMixed = new double[Operations];
    private readonly double[] _doubleSmaller = new double[Operations];
    private readonly double[] _doubleRivals = new double[Operations];
    private readonly float[] _factors = new float[Operations];
    private readonly Amount[] _amountStarts = new Amount[Operations];
    private readonly Amount[] _amountSame = new Amount[Operations];
    private readonly Amount[] _amountMixed = new Amount[Operations];
    private readonly Amount[] _amountSmaller = new Amount[Operations];
    private readonly Amount[] _amountRivals = new Amount[Operations];
    /// <summary>
    /// Storing each result here keeps the value arithmetic from being discarded as unused.
    /// </summary>
    private readonly Amount[] _amountResults = new Amount[Operations];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every run the same amounts. Each row takes its draws in a set
        // order, so adding or moving a draw changes all the values after it.
        var random = new Random(1234);
        for (var i = 0; i < Operations; i++)
        {
            // Between 100 and 900 K, which leaves room below 1000 for the same-notation addition.
            var start = 100.0 + (random.NextDouble() * 800.0);
            _startValues[i] = start;
            _targets[i] = new CurrencyUnit(start, Notations.K);
            _doubleTargets[i] = start * 1e3;

            // Under 100, so the sum with a start under 900 stays below 1000: 850 K + 90 K is 940 K
            // and needs no change of notation.
            var same = 1.0 + (random.NextDouble() * 99.0);
            _sameNotation[i] = new CurrencyUnit(same, Notations.K);
            _doubleSame[i] = same * 1e3;

            // Gaps of 1 to 5 below and above the target, so both sides of the scaling are taken.
            var gap = (i % 5) + 1;
            var notation = i % 2 == 0 ? Notations.K - gap : Notations.K + gap;
            var mixed = 1.0 + (random.NextDouble() * 999.0);
            // A notation that would fall below S is raised to S: i = 4 gives gap 5 and K - 5,
            // which becomes S, while i = 3 gives gap 4 and keeps K + 4.
            _mixedNotation[i] = new CurrencyUnit(mixed, notation < Notations.S ? Notations.S : notation);
            // Takes the exponent from the stored unit and not from the local notation, which may
            // lie below S, so that the double stands for the same clamped amount.
            _doubleMixed[i] = mixed * Math.Pow(1000.0, (int)_mixedNotation[i].Notation);

            // Under 100 S against a target of at least 100 K, so a subtraction cannot go below
            // zero.
            var small = 1.0 + (random.NextDouble() * 99.0);
            _smaller[i] = new CurrencyUnit(small, Notations.S);
            _doubleSmaller[i] = small;

            // From 0.5 up to 2, so products run from about 50 K to 1800 K: some shrink the
            // mantissa, and some pass 1000, as 800 K times 1.5 gives 1200 K.
            _factors[i] = 0.5f + ((float)random.NextDouble() * 1.5f);

            // Half the comparisons tie on notation and go on to the mantissas.
            var rivalNotation = (i % 4) switch
            {
                1 => Notations.S,
                3 => Notations.M,
                _ => Notations.K,
            };
            // Drawn from the same range as the start, so when both are in K the mantissas can
            // decide either way.
            var rival = 100.0 + (random.NextDouble() * 800.0);
            _rivals[i] = new CurrencyUnit(rival, rivalNotation);
            _doubleRivals[i] = rival * Math.Pow(1000.0, (int)rivalNotation);

            // Built from the same mantissas and units as the other two forms. The benchmarks never
            // write to these operands, so the value operations need no reset.
            _amountStarts[i] = new Amount(start, Notations.K);
            _amountSame[i] = _sameNotation[i].Amount;
            _amountMixed[i] = _mixedNotation[i].Amount;
            _amountSmaller[i] = _smaller[i].Amount;
            _amountRivals[i] = _rivals[i].Amount;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Add")]
    public void AddDouble()
    {
        for (var i = 0; i < Operations; i++)
        {
            // Scaling the start again on each pass is the double's counterpart of Reset: the
            // result depends on the inputs alone and never builds up over repeated invocations.
            _doubleTargets[i] = (_startValues[i] * 1e3) + _doubleSame[i];
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Add")]
    public void AddSameNotation()
    {
        for (var i = 0; i < Operations; i++)
        {
            var target = Reset(i);
            target.AddCurrency(_sameNotation[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Add")]
    public void AddSameNotationValues()
    {
        for (var i = 0; i < Operations; i++)
        {
            _amountResults[i] = _amountStarts[i] + _amountSame[i];
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Operations)]
    [BenchmarkCategory("AddMixed")]
    public void AddMixedDouble()
    {
        for (var i = 0; i < Operations; i++)
        {
            _doubleTargets[i] = (_startValues[i] * 1e3) + _doubleMixed[i];
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("AddMixed")]
    public void AddMixedNotations()
    {
        for (var i = 0; i < Operations; i++)
        {
            var target = Reset(i);
            target.AddCurrency(_mixedNotation[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("AddMixed")]
    public void AddMixedNotationValues()
    {
        for (var i = 0; i < Operations; i++)
        {
            _amountResults[i] = _amountStarts[i] + _amountMixed[i];
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Subtract")]
    public void SubtractDouble()
    {
        for (var i = 0; i < Operations; i++)
        {
            _doubleTargets[i] = (_startValues[i] * 1e3) - _doubleSmaller[i];
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Subtract")]
    public void Subtract()
    {
        for (var i = 0; i < Operations; i++)
        {
            var target = Reset(i);
            target.SubtractCurrency(_smaller[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Subtract")]
    public void SubtractValues()
    {
        for (var i = 0; i < Operations; i++)
        {
            _amountResults[i] = _amountStarts[i] - _amountSmaller[i];
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Multiply")]
    public void MultiplyDouble()
    {
        for (var i = 0; i < Operations; i++)
        {
            // The float factor is widened to double here, so the whole product is computed in
            // double precision.
            _doubleTargets[i] = _startValues[i] * 1e3 * _factors[i];
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Multiply")]
    public void Multiply()
    {
        for (var i = 0; i < Operations; i++)
        {
            var target = Reset(i);
            target.MultiplyCurrency(_factors[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Multiply")]
    public void MultiplyValues()
    {
        for (var i = 0; i < Operations; i++)
        {
            _amountResults[i] = _amountStarts[i] * _factors[i];
        }
    }

    /// <summary>
    /// Expects the targets Setup wrote. The other double benchmarks overwrite the same array, so
    /// calling them first on the same instance would change what is compared here.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Compare")]
    public int CompareDouble()
    {
        var covered = 0;
        for (var i = 0; i < Operations; i++)
        {
            covered += (int)CompareDoubles(_doubleTargets[i], _doubleRivals[i]);
        }

        // Returning the sum hands it to BenchmarkDotNet, so the comparisons cannot be removed as
        // dead code.
        return covered;
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Compare")]
    public int Compare()
    {
        var covered = 0;
        for (var i = 0; i < Operations; i++)
        {
            // Needs no Reset, because it reads the targets at the amounts Setup gave them.
            covered += (int)CompareAmounts(_targets[i], _rivals[i]);
        }

        return covered;
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    [BenchmarkCategory("Compare")]
    public int CompareValues()
    {
        var covered = 0;
        for (var i = 0; i < Operations; i++)
        {
            covered += (int)Amount.Compare(_amountStarts[i], _amountRivals[i]);
        }

        return covered;
    }

    /// <summary>What the wallet's full comparison does: notation first, the mantissas only on a tie.</summary>
    private static CurrencyCompare CompareAmounts(CurrencyUnit amount, CurrencyUnit other)
    {
        var byNotation = amount.CompareCurrencyUnit(other);
        // Mantissas may be compared only within one notation: 100 K is more than 900 S, yet 100
        // against 900 alone would say less.
        if (byNotation != CurrencyCompare.equal)
        {
            return byNotation;
        }

        return CompareDoubles(amount.Value, other.Value);
    }

    /// <summary>
    /// Equality is what remains when neither value is larger, so a NaN on either side also comes
    /// out as equal.
    /// </summary>
    private static CurrencyCompare CompareDoubles(double amount, double other)
    {
        if (amount > other)
        {
            return CurrencyCompare.greater;
        }

        return amount < other ? CurrencyCompare.less : CurrencyCompare.equal;
    }

    /// <summary>
    /// Returns the shared object of row i, not a new one, so resetting adds two writes and no
    /// allocation to the measured time. Both fields must be restored, since an operation may change
    /// the notation as well as the mantissa.
    /// </summary>
    private CurrencyUnit Reset(int i)
    {
        var target = _targets[i];
        target.Value = _startValues[i];
        target.Notation = Notations.K;
        return target;
    }
}
