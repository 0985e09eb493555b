using System.Text.RegularExpressions;

namespace Vel.Packer;

/// <summary>Checks that each key written out in a look-up, in the client's code or in a script, has a text.</summary>
public sealed partial class TextUseCheck : IContentStep
{
    public void Run(ContentSet content)
    {
        content.ForEachFile(content.Workspace.ClientCode, "*.cs", file => Check(file, content));
        content.ForEachFile("scripts", "*.lua", file => Check(file, content));
    }

    private static void Check(Place file, ContentSet content)
    {
        var source = File.ReadAllText(file.File);
        foreach (Match use in LookUp().Matches(source).Concat(LabelKey().Matches(source)))
        {
            content.RequireText(use.Groups["key"].Value, file.At(source.AsSpan(0, use.Index).Count('\n') + 1));
        }
    }

    [GeneratedRegex("""\b(GetLanguageValue|Prompt)\(\s*["'](?<key>[^"'\n]+)["']\s*[,)]""")]
    private static partial Regex LookUp();

    // A key after a path, or a key alone. A first literal with other arguments after it might be either.
    [GeneratedRegex("""\bSetKey\((\$?"[^"\n]*",\s*"(?<key>[^"\n]+)"\s*[,)]|"(?<key>[^"\n]+)"\))""")]
    private static partial Regex LabelKey();
}
