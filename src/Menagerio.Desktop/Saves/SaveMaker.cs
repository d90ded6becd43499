using Menagerio.Desktop.CommandLine;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Storage;

namespace Menagerio.Desktop.Saves;

/// <summary>
/// <c>--make-save NAME</c>: writes a prepared set of saves into the data folder and exits, so that a
/// window or a simulation can be started on a known game (the figures of the README are measured so).
/// </summary>
internal static class SaveMaker
{
    /// <summary>Writes the saves named by <paramref name="options"/>; returns the exit code.</summary>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDirectory);
            folder.EnsureRoot();
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return DesktopCommandLine.UsageError;
        }

        using var log = FileLogSetup.CreateLog(folder, options.LogLevel);
        GameLog.Install(log);
        try
        {
            GameBootstrap.ConfigureSaves(folder, log);
            var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot(), log);
            if (options.MakeSave == AllEstatesSave.Name)
            {
                AllEstatesSave.Write(resources);
            }
            else
            {
                BusyUnitSave.Write(resources);
            }
        }
        catch (ContentException ex)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
        finally
        {
            SaveData.Flush();
        }

        output.WriteLine($"The saves of '{options.MakeSave}' are in '{folder.Root}'; open them with --data-dir.");
        return 0;
    }
}
