/*
 * Turns the argument array into a LaunchOptions, or into an exit code when there is nothing to
 * run. Each option checks its own text through a validator or custom parser, and rules spanning
 * several options sit on the root command. Parsing collects all these errors before any action
 * runs; only a clean result is invoked, and the root action then fills in the options. A new
 * option has to be declared, added to the root command and copied in that action to have an
 * effect.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>The executable's options (System.CommandLine) and their checks.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int usageError = 2;

    /// <summary>
    /// Parses arguments. Returns the options, or null with an exit code when the run should end here: 0 after
    /// --help, 2 after a bad option (the message is written to the error writer).
    /// </summary>
    public static (LaunchOptions? options, int exitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene instead of the first one", HelpName = "NAME" };
        var size = new Option<string?>("--size") { Description = "Window (or headless screen) size, e.g. 1600x900", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
        var profile = new Option<string?>("--profile") { Description = "Folder for preferences, log and screenshots", HelpName = "DIR" };
        var dev = new Option<bool>("--dev") { Description = "Enable developer keys and overlay" };
        var lang = new Option<string?>("--lang") { Description = "Language instead of the system one", HelpName = "en|ru" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        // The nullable type keeps an omitted seed apart from an explicit 0, so the caller can
        // choose its own default.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source (headless runs default to 0)", HelpName = "N", CustomParser = r => Number(r, "--seed", "a whole number, e.g. 42", int.MinValue, int.MaxValue) };
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed 1/60 s frame" };
        // The range starts at 1, so a given limit of 0 is an error, while null means no frame
        // limit.
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = r => Number(r, "--frames", "a whole number of frames from 1", 1, int.MaxValue) };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of frame time", HelpName = "S", CustomParser = Seconds };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line in the terminal, not only warnings, errors and notices" };
        var bot = new Option<bool>("--bot") { Description = "The autoplay player drives the controls" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var recordAudio = new Option<string?>("--record-audio") { Description = "Write what the game plays, mixed, to a WAV file (also without an audio device)", HelpName = "FILE.wav" };
        var report = new Option<string?>("--report") { Description = "Write the run's JSON summary to FILE, or - for standard output", HelpName = "FILE|-" };

        // Only checks the text; the numbers are discarded here and read again in the root action.
        // A null value means there is nothing to check.
        size.Validators.Add(r =>
        {
            string? v = r.GetValueOrDefault<string?>();
            if (v is not null && !TryParseSize(v, out _, out _)) r.AddError($"--size takes WIDTHxHEIGHT between 320x200 and 16384x16384, e.g. 1280x720; got '{v}'.");
        });
        lang.Validators.Add(r =>
        {
            string? v = r.GetValueOrDefault<string?>();
            // The match is case-sensitive, so EN is refused. The language switch in the root
            // action has to know the same codes, since it maps any other value to null.
            if (v is not null && v is not ("en" or "ru")) r.AddError($"--lang takes en or ru; got '{v}'.");
        });
        screenshot.Validators.Add(r =>
        {
            string? v = r.GetValueOrDefault<string?>();
            if (v is not null && !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--screenshot takes a .png file name; got '{v}'.");
        });

        recordAudio.Validators.Add(r =>
        {
            string? v = r.GetValueOrDefault<string?>();
            if (v is not null && !v.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) r.AddError($"--record-audio takes a .wav file name; got '{v}'.");
        });

        var root = new RootCommand("Rage Reaper: a 2D side-scrolling melee action game.")
        {
            scene, size, fullscreen, profile, dev, lang, mute, seed, headless, frames, seconds, bot, screenshot, report, verbose, recordAudio,
        };
        // These rules compare two options, so they belong to the command rather than to either
        // option.
        root.Validators.Add(r =>
        {
            bool isHeadless = r.GetValue(headless);
            if (isHeadless && r.GetValue(screenshot) is not null) r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            if (isHeadless && r.GetValue(fullscreen)) r.AddError("--fullscreen needs a window; it cannot be combined with --headless.");
        });

        // Assigned only inside the action, so it stays null when the invocation runs something
        // else, such as help.
        LaunchOptions? parsed = null;
        root.SetAction(r =>
        {
            // The result can be ignored: a given size has already passed the validator, and the
            // fallback is within the limits.
            TryParseSize(r.GetValue(size) ?? "1280x720", out int w, out int h);
            parsed = new LaunchOptions
            {
                scene = r.GetValue(scene),
                width = w,
                height = h,
                fullscreen = r.GetValue(fullscreen),
                profile = r.GetValue(profile),
                dev = r.GetValue(dev),
                language = r.GetValue(lang) switch { "en" => SystemLanguage.English, "ru" => SystemLanguage.Russian, _ => null },
                mute = r.GetValue(mute),
                seed = r.GetValue(seed),
                headless = r.GetValue(headless),
                frames = r.GetValue(frames),
                seconds = r.GetValue(seconds),
                bot = r.GetValue(bot),
                screenshot = r.GetValue(screenshot),
                report = r.GetValue(report),
                verbose = r.GetValue(verbose),
                recordAudio = r.GetValue(recordAudio),
            };
            return 0;
        });

        ParseResult result = root.Parse(args);
        // Has to come before the invocation, so that bad input ends in one line and exit code 2.
        // The library's message may span several lines; splitting it on line breaks and tabs and
        // joining with spaces flattens it.
        if (result.Errors.Count > 0)
        {
            // One line: the first problem, which names the option and what it takes.
            string message = string.Join(' ', result.Errors[0].Message.Split(new[] { '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            error.WriteLine($"rage-reaper: {message} (--help lists the options)");
            return (null, usageError);
        }
        // Passing the writers sends the help text to the caller's output instead of straight to
        // the console.
        int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // Filled options mean the game should start. Without them, the code of whatever ran
        // instead, 0 after help, becomes the exit code.
        return (parsed, parsed is null ? code : 0);
    }

    /// <summary>The longest run --seconds asks for: a day of frame time.</summary>
    public const double maxSeconds = 86400;

    /// <summary>The shortest run --seconds asks for: one frame at 60 frames a second.</summary>
    public const double minSeconds = 1.0 / 60.0;

    /// <summary>A whole number in [min, max] written with digits only (and a leading minus); anything else is an error naming the option.</summary>
    private static int? Number(ArgumentResult r, string option, string takes, int min, int max)
    {
        // Anything but exactly one token becomes empty text, which fails the parse below and ends
        // in the same error.
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // The invariant culture makes the result independent of the machine's locale. Spaces and
        // separators fail, as does overflow: 2147483648 is one too many for an int and is reported
        // like any other bad value.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max) return value;
        r.AddError($"{option} takes {takes}; got '{text}'.");
        // The null is not taken for an omitted option, because the error just added makes Parse
        // stop first.
        return null;
    }

    /// <summary>Seconds as a decimal number with a point (no thousands separators), from one frame to a day.</summary>
    private static double? Seconds(ArgumentResult r)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // No sign is allowed, so -1 fails to parse, as does 2,5 with a comma, while 1e3 is read as
        // 1000. The comparisons are both false for NaN, which is thereby refused too. At the lower
        // edge 0.016 is too short and 0.0167 passes.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out double value) &&
            value >= minSeconds && value <= maxSeconds) return value;
        // The minimum is shown as 0.017, rounded up from 0.01666..., so the number in the message
        // is itself accepted.
        r.AddError($"--seconds takes a number of seconds from {minSeconds.ToString("0.###", CultureInfo.InvariantCulture)} to {maxSeconds.ToString(CultureInfo.InvariantCulture)}, written with a point, e.g. 2.5; got '{text}'.");
        return null;
    }

    /// <summary>Reads "WIDTHxHEIGHT" within sensible window limits.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value even when the checks below stop early. After a false result
        // they may hold partial numbers: 1600x100 leaves 1600 and 100, so use them only on true.
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        // Exactly two parts are required, so 1x2x3 fails. NumberStyles.None admits digits only,
        // which refuses signs and spaces such as those in "1600 x 900". Both limits are inclusive.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 16384 && height is >= 200 and <= 16384;
    }
}
