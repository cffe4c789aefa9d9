using System.Globalization;

namespace Cerrojo.App;

/// <summary>
/// The command line of a walkthrough run: <c>--walkthrough N</c> (or <c>practice</c>),
/// <c>--shots DIR</c>, <c>--speed X</c>. Without <c>--walkthrough</c> the game starts as usual.
/// </summary>
public sealed record WalkthroughOptions
{
    public const float MaxSpeed = 8f;

    /// <summary>The step to play up to, when a walkthrough is asked for.</summary>
    public int? Through { get; init; }

    /// <summary>The developer's practice steps instead of the chain.</summary>
    public bool Practice { get; init; }

    /// <summary>Where a screenshot is saved after each step; none when null.</summary>
    public string? Shots { get; init; }

    /// <summary>How much faster than real time the game's clock runs.</summary>
    public float Speed { get; init; } = 1f;

    public bool Walkthrough => Through != null || Practice;

    /// <summary>Reads the arguments; false with a line saying what is wrong.</summary>
    public static bool TryParse(string[] args, out WalkthroughOptions options, out string error)
    {
        options = new WalkthroughOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--walkthrough":
                    if (value == "practice") options = options with { Practice = true };
                    else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) options = options with { Through = n };
                    else return Fail(out error, "--walkthrough takes a step number (1 or more) or \"practice\"");
                    i++;
                    break;
                case "--shots":
                    if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)) return Fail(out error, "--shots takes a folder");
                    options = options with { Shots = value };
                    i++;
                    break;
                case "--speed":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x) || x <= 0f || x > MaxSpeed)
                        return Fail(out error, $"--speed takes a factor above 0 and up to {MaxSpeed}");
                    options = options with { Speed = x };
                    i++;
                    break;
                default:
                    return Fail(out error, $"unknown argument '{arg}' (the game takes --walkthrough N, --shots DIR and --speed X)");
            }
        }
        if (!options.Walkthrough && (options.Shots != null || options.Speed != 1f))
            return Fail(out error, "--shots and --speed go with --walkthrough");
        return true;
    }

    private static bool Fail(out string error, string why)
    {
        error = why;
        return false;
    }
}
