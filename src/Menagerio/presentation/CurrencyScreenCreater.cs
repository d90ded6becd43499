using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The table of amount suffixes, built on its first frame: one row per notation from K to fQ, each
/// reading how many of the notation before it make one ("1K = 1000S", ... "1fQ = 1000fT").
/// </summary>
public class CurrencyScreenCreater : Component
{
    /// <summary>The row template; its first child holds the text.</summary>
    public Template? rowTemplate;

    /// <summary>The parent of the rows.</summary>
    public Transform? rowsParent;

    /// <summary>The text of the row of <paramref name="notation"/>, which must come after <see cref="Notations.S"/>.</summary>
    public static string RowText(Notations notation) => "1" + notation + " = 1000" + (notation - 1);

    /// <summary>Builds the rows.</summary>
    protected override void Start()
    {
        if (rowTemplate is null || rowsParent is null)
        {
            return;
        }

        for (var notation = Notations.K; notation <= Notations.fQ; notation++)
        {
            var row = World.Instantiate(rowTemplate, rowsParent);
            if (row.Transform.ChildCount > 0 && row.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = RowText(notation);
            }
        }
    }
}
