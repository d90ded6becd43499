using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Builds the game scene's wallet: its save key and the record a new game starts with.</summary>
public static class CurrencyManagerBuilder
{
    /// <summary>Coins a new game starts with, at <see cref="Notations.S"/>.</summary>
    public const double StartCoins = 50;

    /// <summary>Cash a new game starts with.</summary>
    public const int StartCash = 10;

    /// <summary>The record of a new game: <see cref="StartCoins"/> coins and <see cref="StartCash"/> cash.</summary>
    public static CurrencyModel NewGameRecord() => new()
    {
        CurrentAmount = new CurrencyUnit(StartCoins, Notations.S),
        CurrentCash = StartCash,
    };

    /// <summary>
    /// Creates the wallet as a root object. It loads its record on its first frame; what shows its
    /// changes listens to its events.
    /// </summary>
    public static CurrencyManager Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var wallet = world.CreateObject("CurrencyManager").AddComponent<CurrencyManager>();
        wallet.id = SaveKeys.Wallet;
        wallet.currencyModel = NewGameRecord();
        return wallet;
    }
}
