using System.Globalization;
using Menagerio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Persistence;

// The kill test's child: continues from the records it finds in the data folder given as the first
// argument and saves them in a tight loop, one step higher each time, until it is killed, or, given a last
// step as the second argument, until it has saved that step, then ends without flushing the store. Any
// logged failure stops it with exit code 2 and the message on the error stream. "play <data folder>" plays
// the game there instead, until it is killed (see PlayUntilKilled).
if (args is ["play", var played])
    return Menagerio.SaveStress.PlayUntilKilled.Run(played);

if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: Menagerio.SaveStress <data folder> [last step] | play <data folder>");
    return 1;
}

var lastStep = args.Length == 2 ? long.Parse(args[1], CultureInfo.InvariantCulture) : long.MaxValue;

var capture = new LogCapture();
var log = new GameLog(capture);
var folder = new DataFolder(args[0]);
SaveData.Configure(folder, new SettingsStore(folder, log), log);

var wallet = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);
var step = wallet is null ? 0 : SaveStressRecords.StepOf(wallet) ?? -1;
if (step < 0 || capture.Entries.Count > 0)
{
    Console.Error.WriteLine("The wallet did not load whole at start.");
    return 2;
}

// Writing back what was loaded, before the loop, builds the serialiser's layouts and starts the writer,
// so that the kills land while the loop saves rather than while the first save is being compiled.
SaveData.Save(wallet ?? SaveStressRecords.Wallet(0), SaveKeys.Wallet);
if (SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning) is { } earnings)
    SaveData.Save(earnings, SaveKeys.OfflineEarning);
SaveData.Flush();
if (capture.Entries.Count > 0)
{
    Console.Error.WriteLine(capture.Entries[0].Message);
    return 2;
}

Console.WriteLine("started " + step.ToString(CultureInfo.InvariantCulture));
while (step < lastStep)
{
    step++;
    SaveData.Save(SaveStressRecords.Wallet(step), SaveKeys.Wallet);
    SaveData.Save(SaveStressRecords.Earnings(step), SaveKeys.OfflineEarning);
    if (capture.Entries is [var first, ..])
    {
        Console.Error.WriteLine(first.Message);
        return 2;
    }
}

return 0;
