using System.Globalization;
using Menagerio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Economy;

// The kill test's child: continues from the records it finds in the data folder given as the only
// argument and saves them in a tight loop, one step higher each time, until it is killed. Any logged
// failure stops it with exit code 2 and the message on the error stream.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Menagerio.SaveStress <data folder>");
    return 1;
}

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

Console.WriteLine("started " + step.ToString(CultureInfo.InvariantCulture));
while (true)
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
