/*
 * Turns the program's arguments into a LaunchOptions value and hands it to the caller's run
 * function, or runs one of the windowless subcommands instead. Invoke builds a fresh command tree
 * and parses: custom parsers convert single values, the constructor's validators check paths and
 * names, and the root's validator checks options against each other. If that leaves an error, its
 * first message is printed and nothing runs. Otherwise the chosen action runs, and for the root
 * that means Read, which looks values up by the same option objects that were registered, so
 * parsing and reading must share one instance.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Plinkora.Desktop.Hosting;

namespace Plinkora.Desktop.Options;

/// <summary>
/// The command line of the executable. Parsing problems come back as one line for the caller to print (exit code 2),
/// never as a stack trace or a help page. Further commands (a sound export, say) join as subcommands of
/// <see cref="Build"/>'s root, each with its own action, and leave the window's options alone.
/// </summary>
internal sealed class LaunchCommand
{
    /// <summary>
    /// Kept apart from 1, which the subcommands return when the arguments were fine but the work
    /// failed.
    /// </summary>
    public const int BadUsageExitCode = 2;

    /// <summary>
    /// With int.MinValue as the minimum and the default maximum, any value that fits an int passes,
    /// negative ones included.
    /// </summary>
    private readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random draws (default: from the clock).", HelpName = "N", CustomParser = r => ParseInt(r, "--seed", int.MinValue) };
    private readonly Option<string?> Prefs = new("--prefs") { Description = "Preferences file (default: prefs.json in the system's settings folder, see the README); the log is then written next to it.", HelpName = "PATH" };
    private readonly Option<int?> Frames = new("--frames") { Description = "Quit after N frames and log the frame rate.", HelpName = "N", CustomParser = r => ParseInt(r, "--frames", 1) };
    private readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last drawn frame as a PNG file.", HelpName = "PATH" };
    private readonly Option<bool> Mute = new("--mute") { Description = "Start with the sound off." };
    private readonly Option<bool> NoVsync = new("--no-vsync") { Description = "Don't wait for the display (the pace still holds)." };
    /// <summary>
    /// The limits enforced come from FramePacer while the help text spells them out as numbers, so
    /// a change to one needs the other changed too.
    /// </summary>
    private readonly Option<int?> Fps = new("--fps") { Description = "Frames per second to hold, 30 to 300 (default: 60; never above what the game asks for).", HelpName = "N", CustomParser = r => ParseInt(r, "--fps", Hosting.FramePacer.MinFramesPerSecond, Hosting.FramePacer.MaxFramesPerSecond) };
    private readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)." };
    private readonly Option<string?> Font = new("--font") { Description = "TrueType font for the text (default: the system's sans font).", HelpName = "PATH" };
    private readonly Option<string?> Scene = new("--scene") { Description = "Scene to open (default: the main menu; \"Showcase\" shows the renderer's test scene).", HelpName = "NAME" };
    private readonly Option<int?> Level = new("--level") { Description = "Level to play, counted from 1 (opens the level scene unless --scene names it).", HelpName = "N", CustomParser = r => ParseInt(r, "--level", 1) };
    private readonly Option<Plinkora.Game.Versus.PlayerKind[]?> Players = new("--players") { Description = "Who plays versus, left and right: human, cpu, easy, medium or hard (opens the versus scene unless --scene names it).", HelpName = "P1,P2", CustomParser = ParsePlayers };
    private readonly Option<string?> Levels = new("--levels") { Description = "A level pack to play (a level file; opens the level scene unless --scene names another).", HelpName = "FILE" };
    /// <summary>
    /// These two are made by PlatformLaunch but held here, since Read needs the very objects that
    /// Root registers.
    /// </summary>
    private readonly Option<Plinkora.Platform.AdsMode?> Ads = PlatformLaunch.AdsOption();
    private readonly Option<Plinkora.Platform.ConsentMode?> Consent = PlatformLaunch.ConsentOption();
    private readonly Option<bool> Verbose = new("--verbose") { Description = "Show every log line in the terminal, not only warnings and errors (the log file always has them all)." };
    private readonly Option<WindowSize?> Size = new("--size") { Description = "Window size in pixels (default: 480x800, smaller on a small screen).", HelpName = "WxH", CustomParser = ParseSize };

    /// <summary>
    /// Attaches the checks that run during parsing, so a bad path or name is reported before any
    /// window opens. Each check tests for a blank value first, which keeps null out of the helpers
    /// after it, and adds one error at most.
    /// </summary>
    private LaunchCommand()
    {
        Screenshot.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string?>();
            // The ending is compared without regard to case, so shot.PNG passes and shot.jpg does
            // not.
            if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError("--screenshot needs a file name ending in .png.");
            }
            else if (PathCheck.FileProblem(path) is { } problem)
            {
                r.AddError($"--screenshot: {problem}.");
            }
        });
        Font.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(path))
            {
                r.AddError($"--font: no such file '{path}'.");
            }
            else if (PathCheck.FontProblem(path) is { } problem)
            {
                r.AddError($"--font: {problem}.");
            }
        });
        Prefs.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(path))
            {
                r.AddError($"--prefs needs a file path, got '{path}'.");
            }
            else if (PathCheck.FileProblem(path) is { } problem)
            {
                // PathCheck answers null when it finds no problem, so the pattern matches only
                // when there is a text to report.
                r.AddError($"--prefs: {problem}.");
            }
            else if (Plinkora.Engine.Storage.PreferencesFile.IsSomethingElse(path))
            {
                // Refused at parse time, before the game is given the path, so a mistyped --prefs
                // naming some other file does not reach the code that would use it as preferences.
                r.AddError($"--prefs: '{path}' is not a preferences file (not a JSON object); it is left alone.");
            }
        });
        Levels.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string?>();
            // Only the file's existence is tested here; whether it holds a readable level pack is
            // not known until something loads it.
            if (string.IsNullOrWhiteSpace(path) || !File.Exists(path))
            {
                r.AddError($"--levels: no such file '{path}'.");
            }
        });
        Scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(name))
            {
                r.AddError("--scene needs a scene name.");
            }
            else if (Array.IndexOf(StartScene.Names, name) < 0)
            {
                // Names must match exactly, case included, because the lookup compares strings
                // ordinally; the message lists the valid ones.
                r.AddError($"--scene: there is no scene named '{name}' (there are: {string.Join(", ", StartScene.Names)}).");
            }
        });
    }

    /// <summary>The root command; <paramref name="run"/> is the window's action with the parsed options.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> run) => new LaunchCommand().Root(run);

    /// <summary>
    /// An option must be in this list as well as in Read: left out here, its name is not recognised
    /// on the command line; left out there, it is accepted and has no effect.
    /// </summary>
    private RootCommand Root(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("Plinkora: a bubble-shooter in a desktop window.")
        {
            Seed, Prefs, Frames, Screenshot, Mute, NoVsync, Fps, Fullscreen, Font, Scene, Level, Levels, Players, Size, Ads, Consent, Verbose,
        };
        // Rules between options belong on the root, where all their results can be seen together.
        // GetResult gives null for an option that was not typed, which tells "not given" apart
        // from a value.
        root.Validators.Add(r =>
        {
            // A level is played in the level scene: given alone, it opens there; with another scene it means nothing.
            var scene = r.GetResult(Scene)?.GetValueOrDefault<string?>();
            // For example, --level 3 alone passes because scene is null, while --level 3 --scene
            // Showcase is refused.
            if (r.GetResult(Level) is not null && scene is not null && scene != StartScene.LevelPlay)
            {
                r.AddError($"--level needs --scene {StartScene.LevelPlay} (or no --scene), not '{scene}'.");
            }
            // Versus has no levels, so --players human,cpu --level 2 is refused even without a
            // scene; --players with --scene set to the versus scene passes.
            if (r.GetResult(Players) is not null && ((scene is not null && scene != StartScene.Versus) || r.GetResult(Level) is not null || r.GetResult(Levels) is not null))
            {
                r.AddError($"--players needs --scene {StartScene.Versus} (or no --scene, --level or --levels).");
            }
        });
        // Read runs inside the action, after the validators have passed, and the number run
        // returns becomes the exit code.
        root.SetAction(result => run(Read(result)));
        root.Subcommands.Add(ExportSoundsCommand());
        root.Subcommands.Add(CheckFontCommand());
        root.Subcommands.Add(LevelCodeCommand.Build());
        return root;
    }

    /// <summary>Parses and runs: the action's exit code, 0 after help, or 2 with one line on the error writer.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var result = Build(run).Parse(args);
        // With the library's own exception handler off, an exception thrown by an action reaches
        // Invoke's caller instead of being printed and turned into an exit code here.
        var config = new InvocationConfiguration
        {
            Output = output ?? Console.Out,
            Error = error ?? Console.Error,
            EnableDefaultExceptionHandler = false,
        };
        // A request for help wins over parse errors, so asking for it beside a mistyped option
        // still shows the help and does not return 2.
        if (result.Errors.Count > 0 && result.Action is not System.CommandLine.Help.HelpAction)
        {
            // Several errors may have been collected; the first is enough for the promised single
            // line, and OneLine flattens it in case the message or a quoted argument holds line
            // breaks.
            config.Error.WriteLine("plinkora: " + OneLine(result.Errors[0].Message));
            return BadUsageExitCode;
        }
        return result.Invoke(config);
    }

    /// <summary>`export-sounds DIR`: every clip as NAME.wav, without opening a window.</summary>
    private static Command ExportSoundsCommand()
    {
        var folder = new Argument<string>("DIR") { Description = "Folder to write the WAV files into (made if missing)." };
        // Folder problems found here are usage errors and end in exit code 2; those that appear
        // while writing are caught in the action and end in 1.
        folder.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(path))
            {
                r.AddError("export-sounds needs a folder name.");
            }
            else if (PathCheck.FolderProblem(path) is { } problem)
            {
                r.AddError($"export-sounds: {problem}.");
            }
        });
        var command = new Command("export-sounds", "Write every sound and music track as a WAV file.") { folder };
        command.SetAction(result =>
        {
            var target = result.GetValue(folder) ?? ".";
            try
            {
                // The loop itself sits inside the try, so a failure part way through the clips is
                // caught as well; files written before it stay on disk.
                foreach (var (name, seconds, path) in Plinkora.Game.Content.Audio.SoundExport.WriteAll(target))
                {
                    // The invariant culture keeps a decimal point on any system. The name is
                    // padded to 12 columns and the length to 8 with three decimals, so 1.5 prints
                    // as 1.500 under the other lengths.
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {seconds,8:0.000} s  {path}"));
                }
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Just the file and path failures named in the filter become one line and exit
                // code 1; any other exception passes on to the caller.
                Console.Error.WriteLine("plinkora: export-sounds: " + OneLine(e.Message));
                return 1;
            }
        });
        return command;
    }

    /// <summary>`check-font FILE`: whether the game can draw its text with a font file (exit 0) or not (exit 1).</summary>
    private static Command CheckFontCommand()
    {
        var file = new Argument<string>("FILE") { Description = "The TrueType font file to try." };
        // A missing or rejected file stops at parsing with exit code 2, so the action's 1 is left
        // for a file that passed these checks but could not be rasterised.
        file.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(path))
            {
                r.AddError($"check-font: no such file '{path}'.");
            }
            else if (PathCheck.FontProblem(path) is { } problem)
            {
                r.AddError($"check-font: {problem}.");
            }
        });
        var command = new Command("check-font", "Check that a font file can be used for the game's text, without opening a window.") { file };
        command.SetAction(result =>
        {
            var path = result.GetValue(file)!;
            // Actually rasterises the font rather than judging by its name; a null answer means
            // success, and a text is the reason it failed.
            if (Rendering.FontJob.TryRasterise(path) is { } problem)
            {
                Console.WriteLine($"{path}: not usable: {problem}");
                return 1;
            }
            Console.WriteLine($"{path}: usable");
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Builds the options from a parse that has passed validation. A typed --scene wins; otherwise
    /// --level or --levels picks the level scene, then --players the versus scene, and with none of
    /// them Scene stays null. So --levels pack alone opens the level scene, while --levels pack
    /// --scene Showcase keeps Showcase. The number options stay null when not given, which leaves
    /// their defaults to the code that uses them.
    /// </summary>
    private LaunchOptions Read(ParseResult r) => new()
    {
        Seed = r.GetValue(Seed),
        PreferencesPath = r.GetValue(Prefs),
        Frames = r.GetValue(Frames),
        ScreenshotPath = r.GetValue(Screenshot),
        Mute = r.GetValue(Mute),
        NoVsync = r.GetValue(NoVsync),
        Fps = r.GetValue(Fps),
        Fullscreen = r.GetValue(Fullscreen),
        FontPath = r.GetValue(Font),
        Scene = r.GetValue(Scene) ?? (r.GetValue(Level) is not null || r.GetValue(Levels) is not null ? StartScene.LevelPlay
            : r.GetResult(Players) is not null ? StartScene.Versus : null),
        // An option of an array type reads as empty when it is not given.
        Players = r.GetResult(Players) is null ? null : r.GetValue(Players),
        Level = r.GetValue(Level),
        LevelsPath = r.GetValue(Levels),
        Size = r.GetValue(Size),
        Ads = r.GetValue(Ads),
        Consent = r.GetValue(Consent),
        Verbose = r.GetValue(Verbose),
    };

    /// <summary>
    /// Shared by the number options; both limits are inclusive. On failure it records an error and
    /// returns null, and that null is never read as "not given" because Invoke stops at the error.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string name, int minimum, int maximum = int.MaxValue)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Only a leading sign is allowed besides digits, so -5 parses while 1,000, 1.5 and text
        // with spaces do not. A number too large for an int, such as 3000000000, fails here too
        // and gets the whole-number message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError($"{name} needs a whole number, got '{text}'.");
            return null;
        }
        if (value < minimum || value > maximum)
        {
            var low = minimum.ToString(CultureInfo.InvariantCulture);
            // A maximum of int.MaxValue stands for no upper limit, so --frames 0 reads "must be at
            // least 1, got 0" without quoting a meaningless bound.
            r.AddError(maximum == int.MaxValue
                ? $"{name} must be at least {low}, got {text}."
                : $"{name} must be between {low} and {maximum.ToString(CultureInfo.InvariantCulture)}, got {text}.");
            return null;
        }
        return value;
    }

    private static Plinkora.Game.Versus.PlayerKind[]? ParsePlayers(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // VersusSetup decides what counts as a valid pair, so a new kind of player added there
        // also needs adding to this message and the option's help text.
        if (Plinkora.Game.Versus.VersusSetup.TryParsePlayers(text, out var players))
        {
            return players;
        }
        r.AddError($"--players needs two of human, cpu, easy, medium, hard, as P1,P2; got '{text}'.");
        return null;
    }

    private static WindowSize? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The range check is left to WindowSize.TryParse; malformed text and a size out of range
        // share the one message, which quotes the limits from WindowSize.
        if (WindowSize.TryParse(text, out var size))
        {
            return size;
        }
        r.AddError($"--size needs WIDTHxHEIGHT between {WindowSize.Minimum} and {WindowSize.Maximum} pixels, got '{text}'.");
        return null;
    }

    /// <summary>
    /// Each line break, a Windows pair included, becomes one space, and blanks at the ends are
    /// dropped.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
