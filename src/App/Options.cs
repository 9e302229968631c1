/*
 * Turns the command line into one immutable record of settings. Parse starts from the defaults and
 * walks the arguments once, replacing the record with a changed copy for each flag it knows and
 * gathering the remaining arguments for the game. Flags that take a value read it through local
 * functions that move the loop's own index, so a value is not examined again as a flag. Bad input
 * ends in an ArgumentException whose message names the problem.
 */
using System.Globalization;

namespace App;

/// <summary>The program's own flags (two dashes, so they never collide with the game's "-server" switch).</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means no limit was given, which differs from 0: a headless run given 0 runs no frames.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Read once when the record is created; the copies made by "with" keep it. The default can be
    /// negative, though --seed itself accepts only 0 and up.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Development start: the creature kind to play on the --scene map.</summary>
    public string? Play { get; init; }
    public bool Stats { get; init; }
    /// <summary>Echo information lines to the terminal too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    public bool Help { get; init; }
    /// <summary>"phone" or "desktop"; without the flag the stored setting decides.</summary>
    public string? FrontEnd { get; init; }
    public IReadOnlyList<string> GameArgs { get; init; } = Array.Empty<string>();

    /// <summary>What --help prints.</summary>
    public const string Usage = """
        Usage: Kelpvane [flags] [game arguments such as -server]
          --headless         run without a window (no display needed)
          --frames N         stop after N frames; without it a headless run goes on, paced at 60 frames a second,
                             until interrupted (Ctrl+C or SIGTERM end it cleanly and save the settings)
          --seed N           seed of the game's random numbers
          --data-dir DIR     folder for settings (DIR/prefs.json, DIR/Settings/) and the log (DIR/log.txt)
          --scene NAME       start in that scene instead of the main menu (names are case-sensitive)
          --play KIND        with --scene: spawn as that creature kind once the map has settled
          --screenshot PATH  windowed runs: save the last frame there as PNG
          --front-end NAME   desktop or phone: the phone's touch controls and HUD in a resizable 1280x720 window
                             (without it the "FrontEnd" setting in prefs.json decides, desktop by default)
          --stats            print a summary line as JSON at the end
          --verbose          show every log line on the terminal (without it only warnings and errors;
                             the log file keeps every line either way)
          --help             print this text
        Exit codes: 0 done, 1 the run failed (no display, screenshot not saved), 2 bad flags or data folder,
        3 the game's content cannot be loaded, 4 the --play kind cannot be played.
        """;

    /// <summary>
    /// A repeated flag keeps its last value. --help does not stop the parsing, so a bad flag after
    /// it still throws.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's i++ then steps past it: with "--frames 60
            // -server", i goes from 0 to 1 here and the loop resumes at 2. When nothing follows, i
            // stays put and the message names the flag.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            int Int()
            {
                // Taken before Value() moves i; afterwards args[i] would be the value, and the
                // error would name the wrong argument.
                var name = args[i];
                var v = Value();
                // The invariant culture keeps the result independent of the machine's locale.
                // "-5", "1.5" and numbers above int.MaxValue are all refused.
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n : throw new ArgumentException($"{name} needs a whole number, not '{v}'.");
            }
            switch (args[i])
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = Int() }; break;
                case "--seed": o = o with { Seed = Int() }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--scene": o = o with { Scene = Value() }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--play": o = o with { Play = Value() }; break;
                case "--front-end":
                    var end = Value();
                    o = o with { FrontEnd = end is Game.PhoneFrontEnd.Phone or Game.PhoneFrontEnd.Desktop ? end : throw new ArgumentException($"--front-end is desktop or phone, not '{end}'.") };
                    break;
                default:
                    // Only two dashes make an argument an unknown flag; "-server" or a plain word
                    // goes to the game in its given order.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unknown flag {args[i]}.");
                    rest.Add(args[i]);
                    break;
            }
        }
        // Checked after the loop so that --play may come before --scene.
        if (o.Play is not null && o.Scene is null) throw new ArgumentException("--play needs a map: give --scene NAME too.");
        return o with { GameArgs = rest };
    }
}
