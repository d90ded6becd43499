namespace Menagerio;

/// <summary>One estate's saved state: five units share an estate, its name and its six managers.</summary>
[Serializable]
public class EstateState
{
    /// <summary>The estate's display name.</summary>
    public string Name = "";

    /// <summary>The estate's managers, one of each kind in <see cref="ManagerName"/> order; null in a save of a build before managers.</summary>
    public List<ManagerState> AllManagers = [];
}
