namespace Menagerio;

/// <summary>
/// The six manager kinds. The values are also the indexes into an estate's managers list and into
/// the managers' effect table.
/// </summary>
public enum ManagerName
{
    LogisticsManager = 0,
    FinanceManager = 1,
    FarmExpert = 2,
    MedicalSuperintendent = 3,
    Foreman = 4,
    BusinessExecutive = 5,
}
