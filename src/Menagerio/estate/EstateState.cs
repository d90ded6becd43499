namespace Menagerio;

/// <summary>One estate's saved state: five units share an estate and its name.</summary>
[Serializable]
public class EstateState
{
    /// <summary>The estate's display name.</summary>
    public string Name = "";
}
