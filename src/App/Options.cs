using System.Globalization;

namespace App;

/// <summary>The program's own flags (two dashes, so they never collide with the game's "-server" switch).</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Development start: the creature kind to play on the --scene map.</summary>
    public string? Play { get; init; }
    public bool Stats { get; init; }
    public IReadOnlyList<string> GameArgs { get; init; } = Array.Empty<string>();

    public static Options Parse(string[] args)
    {
        var o = new Options();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            int Int()
            {
                var name = args[i];
                var v = Value();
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
                case "--play": o = o with { Play = Value() }; break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unknown flag {args[i]}.");
                    rest.Add(args[i]);
                    break;
            }
        }
        if (o.Play is not null && o.Scene is null) throw new ArgumentException("--play needs a map: give --scene NAME too.");
        return o with { GameArgs = rest };
    }
}
