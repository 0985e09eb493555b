/*
 * Runs one of two jobs, packing or previewing, over the game's content. Each command's action goes
 * through WithContent, which finds the workspace, locks it, reads the content, runs the job it was
 * given and prints the problems gathered on the way. A job answers whether it did its work;
 * WithContent turns that and the list of problems into the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;

namespace Vel.Packer;

/// <summary>The packer's command line.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var pack = new Command("pack", "Check content/ and write artifacts/content/. The build does this.");
        pack.SetAction(_ => WithContent(Pack));
        return new RootCommand("Turns content/ into the files that the game loads.") { pack, PreviewCommand() }.Parse(args).Invoke();
    }

    private static Command PreviewCommand()
    {
        var names = new Argument<string[]>("NAME")
        {
            Description = "Templates, pictures, SVG files or folders of art.",
            Arity = ArgumentArity.OneOrMore,
        };
        var size = new Option<(int Width, int Height)>("--size")
        {
            Description = "The size of the screen.",
            HelpName = "WxH",
            DefaultValueFactory = _ => (1280, 720),
            CustomParser = ParseSize,
        };
        var language = new Option<int>("--language") { Description = "6 is Russian, 8 Arabic.", DefaultValueFactory = _ => 1 };
        // The accepted values are the positions in TextStep.Languages, counted from 0, so the
        // choice follows the length of that list.
        language.AcceptOnlyFromAmong([.. TextStep.Languages.Select((_, number) => number.ToString())]);
        var time = new Option<float>("--time") { Description = "Seconds to run before drawing." };
        var allActive = new Option<bool>("--all-active") { Description = "Show inactive nodes too." };
        var clip = new Option<string>("--clip") { Description = "The clip that a figure or an animator plays." };

        var command = new Command("preview", "Draw to artifacts/preview/NAME.png.") { names, size, language, time, allActive, clip };
        command.SetAction(line => WithContent(content =>
        {
            var (width, height) = line.GetValue(size);
            var options = new PreviewOptions(
                width, height, line.GetValue(language), line.GetValue(time), line.GetValue(allActive), line.GetValue(clip));
            return WritePreviews(content, line.GetRequiredValue(names), options);
        }));
        return command;
    }

    private static (int, int) ParseSize(ArgumentResult argument)
    {
        // A side that is not a whole number becomes 0, which fails the range below. "1024x" gives
        // 1024 and 0, and "1x2x3" gives three sides; neither matches the pattern.
        var sides = argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray();
        if (sides is [>= 64 and <= 8192, >= 64 and <= 8192])
        {
            return (sides[0], sides[1]);
        }

        // The error makes the parse fail, so the value returned after it never reaches the
        // preview.
        argument.AddError("--size takes a width and a height from 64 to 8192, such as 1024x768.");
        return default;
    }

    private static int WithContent(Func<ContentSet, bool> work)
    {
        // The current directory wins over the program's own folder, so the packer works on the
        // checkout it is run from.
        if ((Workspace.Around(Environment.CurrentDirectory) ?? Workspace.Around(AppContext.BaseDirectory)) is not { } workspace)
        {
            Console.Error.WriteLine("Run the packer inside the repository: content/settings.json was not found.");
            return 1;
        }

        // The lock is held until the method returns, so reading, the job and the report all happen
        // under it.
        using var turn = workspace.Lock();
        var content = ContentSet.Read(workspace);
        var done = work(content);
        foreach (var line in content.Problems.Lines)
        {
            Console.Error.WriteLine(line);
        }

        // Problems are looked at after the job, because the job may add its own. Either a false
        // answer or a single problem gives 1.
        return done && !content.Problems.Any ? 0 : 1;
    }

    private static bool Pack(ContentSet content)
    {
        var changed = Packing.Write(content);
        if (!content.Problems.Any)
        {
            // Counted from the start of the process, so the time includes reading the content, not
            // just writing it.
            var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.WriteLine($"Content: {content.Cache.Made} pictures and sounds made, {changed} files changed, {seconds:0.0} s.");
        }

        // Problems need no false here: WithContent checks them itself.
        return true;
    }

    // Faults elsewhere in the content are reported, but do not keep an author from looking at work in progress.
    private static bool WritePreviews(ContentSet content, string[] names, PreviewOptions options)
    {
        var preview = new Preview(content, options);
        var drawn = 0;
        foreach (var name in names)
        {
            // A name without a file does not stop the loop. With three names and one failure, two
            // are drawn, the result is false and the exit code is 1.
            var file = preview.Write(name);
            Console.WriteLine(file ?? $"\"{name}\" was not drawn: it has a fault, or nothing has that name.");
            drawn += file is null ? 0 : 1;
        }

        return drawn == names.Length;
    }
}
