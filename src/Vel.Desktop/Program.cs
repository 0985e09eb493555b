/*
 * Turns the command line into LaunchOptions and hands them to Launcher.Run, whose result becomes
 * the exit code. The custom parsers check values during parsing and report a bad one through
 * Refuse, so Main finds it among the errors and exits with 2 before the launcher has run.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vel.Desktop;

/// <summary>Reads the command line and starts the game.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for settings, downloads and practice accounts",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Vel"),
        };
        var server = new Option<string?>("--server")
        {
            Description = "A version server to use instead of the built-in practice server",
            HelpName = "HOST:PORT",
            CustomParser = ParseAddress,
        };
        var size = new Option<(int, int)?>("--size") { Description = "The window's size [default: 1280x720]", HelpName = "WxH", CustomParser = ParseSize };
        var renderer = new Option<RendererKind>("--renderer")
        {
            Description = "How to draw [default: OpenGL where there is a graphics chip, else the CPU]",
            HelpName = "gl|cpu",
            CustomParser = ParseRenderer,
        };

        var command = new RootCommand("Vel, a turn-based tactics game") { data, server, size, renderer };
        command.SetAction(parsed => Launcher.Run(new LaunchOptions(
            parsed.GetRequiredValue(data), parsed.GetValue(server), parsed.GetValue(size) ?? (1280, 720), parsed.GetValue(renderer))));
        var result = command.Parse(args);
        if (result.Errors is [var error, ..])
        {
            Console.Error.WriteLine($"{error.Message} See --help.");
            return 2;
        }

        return result.Invoke();
    }

    /// <summary>
    /// The http prefix lets Uri check the host, but Uri also accepts an address without a port, so
    /// the port is parsed apart from what follows the last colon. A bare "7000" passes as a number,
    /// because LastIndexOf gives -1 and the slice starts at 0; the final test refuses it.
    /// </summary>
    private static string? ParseAddress(ArgumentResult result) =>
        result.Tokens[0].Value is var text && !text.Contains('/') && Uri.TryCreate($"http://{text}", UriKind.Absolute, out _)
        && int.TryParse(text[(text.LastIndexOf(':') + 1)..], out var port) && port is > 0 and <= 65535 && text.LastIndexOf(':') > 0
            ? text
            : Refuse<string>(result, "--server takes HOST:PORT");

    /// <summary>
    /// "800x600" gives (800, 600), while "800x600x2" splits into three parts and is refused. Both
    /// limits are inclusive. The result is nullable so that an absent option reads as null, which
    /// Main replaces with 1280x720.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult result) =>
        result.Tokens[0].Value.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height)
        && width is >= Window.SmallestWidth and <= 8192 && height is >= Window.SmallestHeight and <= 8192
            ? (width, height)
            : Refuse<(int, int)?>(result, $"--size takes WxH from {Window.SmallestWidth}x{Window.SmallestHeight} to 8192x8192");

    /// <summary>
    /// Best has no spelling here: it is the enum's zero value, which an absent option yields.
    /// </summary>
    private static RendererKind ParseRenderer(ArgumentResult result) => result.Tokens[0].Value switch
    {
        "gl" => RendererKind.Gl,
        "cpu" => RendererKind.Cpu,
        _ => Refuse<RendererKind>(result, "--renderer takes gl or cpu"),
    };

    /// <summary>
    /// The default returned only satisfies the parser's signature, since the recorded error stops
    /// Main before the value is used.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string rule)
    {
        result.AddError($"{rule}, not '{result.Tokens[0].Value}'.");
        return default;
    }
}
