namespace Menagerio;

/// <summary>
/// Magnitude of a <see cref="CurrencyUnit"/> in steps of 1,000. The member names are the suffixes
/// shown on screen and are stored in saved files, so neither names nor values may change.
/// </summary>
public enum Notations
{
    S = 0,
    K = 1,
    M = 2,
    T = 3,
    Q = 4,
    a = 5,
    aK = 6,
    aM = 7,
    aT = 8,
    aQ = 9,
    b = 10,
    bK = 11,
    bM = 12,
    bT = 13,
    bQ = 14,
    c = 15,
    cK = 16,
    cM = 17,
    cT = 18,
    cQ = 19,
    d = 20,
    dK = 21,
    dM = 22,
    dT = 23,
    dQ = 24,
    e = 25,
    eK = 26,
    eM = 27,
    eT = 28,
    eQ = 29,
    f = 30,
    fK = 31,
    fM = 32,
    fT = 33,
    fQ = 34,
}
