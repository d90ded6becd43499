using System.Numerics;

namespace Menagerio;

/// <summary>One entry of a per-aspect table: the value for screens of aspect class <see cref="index"/> (1, 2 or 3, as <see cref="Gods.GetAspect"/> tells).</summary>
public class SizeRecorder
{
    /// <summary>The aspect class the entry is for.</summary>
    public int index;

    /// <summary>The value: a scale, a position or a size (of which the first two numbers count).</summary>
    public Vector3 value;

    /// <summary>The entry of <paramref name="table"/> for aspect class <paramref name="aspect"/>; null when it has none.</summary>
    public static SizeRecorder? For(List<SizeRecorder> table, int aspect)
    {
        ArgumentNullException.ThrowIfNull(table);
        for (var i = 0; i < table.Count; i++)
        {
            if (table[i].index == aspect)
            {
                return table[i];
            }
        }

        return null;
    }
}
