/*
 * Pairs a double mantissa with a notation; the parameterless constructor leaves them at 0 and S.
 */
namespace Menagerio;

[Serializable]
public class CurrencyUnit
{
    public double Value;
    public Notations Notation;

    public CurrencyUnit()
    {
    }

    public CurrencyUnit(double value, Notations notation)
    {
        Value = value;
        Notation = notation;
    }
}
