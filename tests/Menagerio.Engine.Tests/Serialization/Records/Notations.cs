/*
 * Numbers five notations from 0 to 4, with S the default.
 */
namespace Menagerio;

public enum Notations
{
    S,
    K,
    M,
    T,
    Q,
}
