/*
 * Holds four value-type fields, so a manager refers to no further objects.
 */
namespace Menagerio;

[Serializable]
public class ManagerRecord
{
    public int level;
    public Notations rank;
    public bool hired;
    public DateTime hiredAt;
}
