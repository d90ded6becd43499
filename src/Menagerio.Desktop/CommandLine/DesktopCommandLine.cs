/*
 * Describes the executable's options, checks them singly and in combination, and turns a valid
 * command line into a DesktopOptions for the caller's run function. Field initialisers create the
 * options with their parsers, the constructor adds the validators and gathers the options under
 * one root command, and Invoke then parses and either reports errors or runs. A parser that
 * refuses a value records an error and returns a filler; Invoke checks the errors before ToOptions
 * reads anything, so the filler never reaches the game.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Menagerio.Desktop.Saves;
using Menagerio.Engine.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Menagerio.Desktop.CommandLine;

/// <summary>
/// The executable's options. Parsing never starts the window: a bad value is reported with
/// <see cref="UsageError"/> before anything is created.
/// </summary>
internal sealed class DesktopCommandLine
{
    /// <summary>
    /// The scene a scripted run (--screenshot, --frames) opens without --scene, and the fallback for an unknown
    /// name: the farm straight away, never slowed by the splash.
    /// </summary>
    public const string DefaultScene = GameScene.SceneName;

    /// <summary>The scene a plain start of the window opens: the studio splash, then the intro or the loading scene.</summary>
    public const string PlainStartScene = StartupScenes.SplashName;

    /// <summary>Seed of the random source of a simulation when none is given.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Applies only when --screenshot comes without --frames; --frames alone uses its own number.
    /// </summary>
    private const int DefaultScreenshotFrames = 30;

    // A week of game time: far more than any run needs, and few enough frames to count in an int.
    private const double MaxSimulatedSeconds = 7 * 24 * 3600;

    // A week away, as long as the longest run: enough for every timer and offline earning there is.
    private const int MaxAwayMinutes = 7 * 24 * 60;

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for saves, settings and logs (default: MENAGERIO_DATA_DIR, else the per-user data folder).",
        HelpName = "DIR",
    };

    private readonly Option<WindowSize> _size = new("--size")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = static _ => WindowSize.Default,
        CustomParser = ParseSize,
    };

    /// <summary>
    /// Has no default, so the value is null when the option is missing and ToOptions can choose the
    /// scene by the kind of run.
    /// </summary>
    private readonly Option<string> _scene = new("--scene")
    {
        Description = "Scene to start in: " + GameScenes.Describe() + ".",
        HelpName = "NAME",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Draw --frames frames, write the window to FILE as a PNG and exit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Null means the option was not given, which ToOptions needs to tell apart from a chosen
    /// number.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"Frames to draw before the screenshot (default {DefaultScreenshotFrames}), or before exiting without one.",
        HelpName = "N",
        CustomParser = ParseFrames,
    };

    private readonly Option<LogLevel> _logLevel = new("--log-level")
    {
        Description = "Lowest level written to the log: info, warning or error.",
        HelpName = "LEVEL",
        DefaultValueFactory = static _ => LogLevel.Information,
        CustomParser = ParseLogLevel,
    };

    private readonly Option<string> _vsync = new("--vsync")
    {
        Description = "Wait for the display's refresh: on or off (off only for measuring frame times).",
        HelpName = "on|off",
        DefaultValueFactory = static _ => "on",
    };

    private readonly Option<bool> _frameStats = new("--frame-stats")
    {
        Description = "Print at exit the frame times (median, p95, p99, worst), their phases, the draw counts and the memory held.",
    };

    private readonly Option<bool> _developer = new("--developer")
    {
        Description = $"Developer mode: the settings show the developer switch (also {GameBootstrap.DeveloperVariable}=1).",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window or sound; needs --simulate.",
    };

    private readonly Option<double?> _simulate = new("--simulate")
    {
        Description = "With --headless: run the game for SECONDS of game time as fast as it goes, print a summary and exit.",
        HelpName = "SECONDS",
        CustomParser = ParseSeconds,
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "With --headless: a simple attentive player plays the run, and a pacing report is printed with the summary.",
    };

    /// <summary>
    /// An absent option reads as 0, the same as --away 0, so the root validator looks for the
    /// option's result and not its value.
    /// </summary>
    private readonly Option<int> _away = new("--away")
    {
        Description = "With --headless: move the run's clock on by MINUTES first, as if the player had been away.",
        HelpName = "MINUTES",
        CustomParser = ParseAway,
    };

    private readonly Option<string?> _chart = new("--chart")
    {
        Description = "With --autoplay: draw the pacing report (coins held and earned per minute over time) into FILE as a PNG.",
        HelpName = "FILE",
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = $"Seed of the random source of a simulation (default {DefaultSeed}).",
        HelpName = "N",
        DefaultValueFactory = static _ => DefaultSeed,
        CustomParser = ParseSeed,
    };

    private readonly Option<bool> _adsOff = new("--ads-off")
    {
        Description = "Run without ads: no ad configuration is fetched, no ad network starts and no video is offered.",
    };

    private readonly Option<Uri?> _adsConfig = new("--ads-config")
    {
        Description = "Fetch the remote ad configuration from the http or https server at URL instead of the ads table's addresses (content/ads.json names its five documents).",
        HelpName = "URL",
        CustomParser = ParseAdsServer,
    };

    private readonly Option<string?> _makeSave = new("--make-save")
    {
        Description = $"Write the named saves into --data-dir and exit ({BusyUnitSave.Name}: a unit at its highest levels, the busiest to draw; {AllEstatesSave.Name}: all 25 units unlocked and left a while ago, for the estate map).",
        HelpName = "NAME",
    };

    /// <summary>
    /// Carries the options and their checks from construction on; its action is set in Invoke,
    /// where the run function is known.
    /// </summary>
    private readonly RootCommand _root;

    public DesktopCommandLine()
    {
        _screenshot.Validators.Add(result =>
        {
            // The ending is compared without regard to case: Farm.PNG passes, farm.jpg is refused.
            if (result.GetValue(_screenshot) is { } file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"--screenshot: '{file}' must be a .png file.");
            }
        });
        _chart.Validators.Add(result =>
        {
            if (result.GetValue(_chart) is { } file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"--chart: '{file}' must be a .png file.");
            }
        });
        _screenshot.Validators.Add(result =>
        {
            // Checked while parsing, so that a path that cannot work is refused before any frame
            // is drawn for it.
            if (result.GetValue(_screenshot) is { } file && BlockedFolder(file) is { } blocker)
            {
                result.AddError($"--screenshot: '{file}' cannot be written: '{blocker}' is a file, not a folder.");
            }
        });
        _dataDir.Validators.Add(result =>
        {
            if (result.GetValue(_dataDir) is { } folder && string.IsNullOrWhiteSpace(folder))
            {
                result.AddError("--data-dir: name a folder; an empty name is none.");
            }
        });
        _scene.Validators.Add(result =>
        {
            // The match is exact, capitals included; an absent option gives null and passes.
            if (result.GetValue(_scene) is { } scene && !GameScenes.Names.Contains(scene, StringComparer.Ordinal))
            {
                result.AddError($"--scene: there is no scene '{scene}'; use one of {string.Join(", ", GameScenes.Names)}.");
            }
        });
        // Other words become parse errors here, so ToOptions only has to compare with off.
        _vsync.AcceptOnlyFromAmong("on", "off");
        _makeSave.AcceptOnlyFromAmong(BusyUnitSave.Name, AllEstatesSave.Name);
        _root = new RootCommand("Menagerio: an idle farm of animals.")
        {
            _dataDir, _size, _scene, _screenshot, _frames, _logLevel, _vsync, _frameStats, _developer, _headless, _simulate, _autoplay, _away, _chart, _seed, _makeSave, _adsOff, _adsConfig,
        };
        // The branches form one chain, so only the first conflict is reported, and later branches
        // may rely on the earlier ones having passed. With --simulate 60 --autoplay, for example,
        // the second branch asks for --headless and the autoplay branch is not reached.
        _root.Validators.Add(result =>
        {
            var headless = result.GetValue(_headless);
            // Presence is tested, not the value: after --headless --simulate abc the parser
            // already complains about abc, and a further message that --simulate is missing would
            // mislead.
            var simulate = result.GetResult(_simulate) is not null;
            if (headless && !simulate)
            {
                result.AddError("--headless: say how long to run with --simulate SECONDS.");
            }
            else if (simulate && !headless)
            {
                result.AddError("--simulate: runs only without a window; add --headless.");
            }
            else if (result.GetValue(_autoplay) && !headless)
            {
                result.AddError("--autoplay: plays only a headless run; add --headless --simulate SECONDS.");
            }
            else if (result.GetResult(_away) is not null && !headless)
            {
                result.AddError("--away: moves the clock of a headless run only; add --headless --simulate SECONDS.");
            }
            else if (result.GetValue(_chart) is not null && !result.GetValue(_autoplay))
            {
                // Asking for --autoplay covers the whole chain: the branches above refuse
                // --autoplay without --headless, and --headless without --simulate.
                result.AddError("--chart: draws the pacing report of an autoplayed run; add --headless --simulate SECONDS --autoplay.");
            }
            else if (headless && result.GetValue(_screenshot) is not null)
            {
                result.AddError("--screenshot: a headless run has no window to take a picture of.");
            }
            else if (result.GetValue(_adsOff) && result.GetResult(_adsConfig) is not null)
            {
                result.AddError("--ads-config: a run with --ads-off fetches no ad configuration; give one or the other.");
            }
            else if (result.GetValue(_makeSave) is not null && result.GetValue(_dataDir) is null)
            {
                // The saves replace what the folder holds, so they never go to the player's own folder by default.
                result.AddError("--make-save: say which folder to write into with --data-dir DIR.");
            }
            else if (result.GetValue(_makeSave) is not null && (headless || result.GetValue(_screenshot) is not null))
            {
                result.AddError("--make-save: writes the saves and exits; run the window or the simulation on the folder afterwards.");
            }
        });
    }

    /// <summary>
    /// Parses <paramref name="args"/> and runs <paramref name="run"/> with the options, or prints help,
    /// the version or the errors. Returns the process exit code.
    /// </summary>
    public int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(run);
        // Set anew at each call, so the action uses the run function of this call.
        _root.SetAction(parsed => run(ToOptions(parsed)));
        var result = _root.Parse(args);
        // Errors are handled here and not by the library, so that each message goes plainly to the
        // error writer and the exit code is 2. For --frames 0 that is the parser's message
        // followed by the hint about --help.
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // Help and version are answered by the library in place of the action; otherwise the exit
        // code is what run returns.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private DesktopOptions ToOptions(ParseResult parsed)
    {
        // Read first because the scene and the frame count depend on both. A plain start gives the
        // splash and null frames; --screenshot a.png gives the farm and 30; --frames 5 gives the
        // farm, 5 and no picture; with both, the given 5 wins over 30.
        var screenshot = parsed.GetValue(_screenshot);
        var frames = parsed.GetValue(_frames);
        // SimulateSeconds is filled only for a headless run, and the root validator has made sure
        // that such a run has a length, so null here means the run is not headless.
        return new DesktopOptions
        {
            DataDirectory = parsed.GetValue(_dataDir),
            Size = parsed.GetValue(_size),
            Scene = parsed.GetValue(_scene) ?? (screenshot is null && frames is null ? PlainStartScene : DefaultScene),
            ScreenshotPath = screenshot,
            Frames = frames ?? (screenshot is null ? null : DefaultScreenshotFrames),
            LogLevel = parsed.GetValue(_logLevel),
            VSync = parsed.GetValue(_vsync) != "off",
            FrameStats = parsed.GetValue(_frameStats),
            Developer = parsed.GetValue(_developer),
            SimulateSeconds = parsed.GetValue(_headless) ? parsed.GetValue(_simulate) : null,
            Seed = parsed.GetValue(_seed),
            Autoplay = parsed.GetValue(_autoplay),
            AdsOff = parsed.GetValue(_adsOff),
            AdsConfig = parsed.GetValue(_adsConfig),
            MakeSave = parsed.GetValue(_makeSave),
            AwayMinutes = parsed.GetValue(_away),
            ChartPath = parsed.GetValue(_chart),
        };
    }

    private static WindowSize ParseSize(ArgumentResult result)
    {
        // Parse returns null on failure with the reason in message, which gets the option's name
        // in front.
        var size = WindowSize.Parse(SingleToken(result), out var message);
        if (size is null)
        {
            result.AddError("--size: " + message);
            return WindowSize.Default;
        }

        return size.Value;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        var text = SingleToken(result);
        // NumberStyles.None admits digits only, so -5, +5 and 1,000 fail to parse, as does a
        // number too big for an int; 0 parses and is caught by the lower bound.
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            result.AddError($"--frames: '{text}' is not a number of frames; draw at least 1.");
            return null;
        }

        return frames;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = SingleToken(result);
        // Digits and one decimal point are admitted, so 1.5 passes while -1 and 1e3 fail. The
        // lower test is written as not greater than 0 because NaN, which TryParse accepts, is
        // false in such comparisons and would slip past a plain "at most 0". The upper end is
        // included: 604800 passes.
        if (!double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            || !(seconds > 0) || seconds > MaxSimulatedSeconds)
        {
            result.AddError($"--simulate: '{text}' is not a number of seconds between 0 and {MaxSimulatedSeconds}.");
            return null;
        }

        return seconds;
    }

    private static int ParseAway(ArgumentResult result)
    {
        var text = SingleToken(result);
        // No lower bound is needed, since a minus sign does not parse under NumberStyles.None. 0
        // and 10080 pass, 10081 is refused.
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var minutes)
            || minutes > MaxAwayMinutes)
        {
            result.AddError($"--away: '{text}' is not a number of minutes from 0 to {MaxAwayMinutes}.");
            return 0;
        }

        return minutes;
    }

    /// <summary>The nearest existing ancestor folder of <paramref name="file"/> when it is a file, so that no folder can be made there; else null.</summary>
    private static string? BlockedFolder(string file)
    {
        string? folder;
        try
        {
            // Made absolute first, so that a bare file name is checked against the current folder.
            folder = Path.GetDirectoryName(Path.GetFullPath(file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // The path cannot be resolved, so there is no ancestor to name and this check stays
            // silent.
            return null;
        }

        // Climbs until it meets a folder that exists, which ends the search with null, or a file
        // in the way. For shots/a/b.png where shots is a file, shots/a does not exist, the next
        // step up is shots, and that is returned. Past the root GetDirectoryName gives null, which
        // also ends the loop.
        while (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            if (File.Exists(folder))
            {
                return folder;
            }

            folder = Path.GetDirectoryName(folder);
        }

        return null;
    }

    private static int ParseSeed(ArgumentResult result)
    {
        var text = SingleToken(result);
        // A leading minus is allowed, so -7 is a valid seed; numbers outside the int range are
        // refused.
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var seed))
        {
            result.AddError($"--seed: '{text}' is not a whole number.");
            return DefaultSeed;
        }

        return seed;
    }

    private static Uri? ParseAdsServer(ArgumentResult result)
    {
        var text = SingleToken(result);
        // Relative names are refused by UriKind.Absolute. The scheme test runs only once a Uri
        // exists, since the out value is null after a failure.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !Engine.Net.TextFetcher.IsHttpAddress(uri))
        {
            result.AddError($"--ads-config: '{text}' is not an http or https address.");
            return null;
        }

        return uri;
    }

    private static LogLevel ParseLogLevel(ArgumentResult result)
    {
        var text = SingleToken(result);
        // After a failure level is whatever TryParseLevel left in it; the recorded error keeps it
        // from being used.
        if (!FileLogSetup.TryParseLevel(text, out var level))
        {
            result.AddError($"--log-level: '{text}' is not a level; use info, warning or error.");
        }

        return level;
    }

    /// <summary>
    /// Several tokens are joined by spaces, so the parsers' messages can quote all that was typed
    /// for the option.
    /// </summary>
    private static string SingleToken(ArgumentResult result) =>
        result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Join(' ', result.Tokens.Select(static t => t.Value));
}
