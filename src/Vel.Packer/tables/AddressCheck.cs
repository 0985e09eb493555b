using System.Text.RegularExpressions;

namespace Vel.Packer;

/// <summary>
/// Checks that every text calls the player in one way in each language: the teacher said "ты" in Russian while the buttons
/// said "Нажмите". Where a language tells its forms apart by words, the words of the form it does not use are refused. The
/// story's dialogues, in which its people speak to one another, are theirs.
/// </summary>
public sealed partial class AddressCheck : IContentStep
{
    private const string Dialogues = "level-dialogues.csv";

    // The form each language uses, and the words of the other.
    private static readonly Dictionary<string, (string Used, Regex Other)> Forms = new()
    {
        ["Chinese"] = ("你", Chinese()),
        ["xiwen"] = ("tú", Spanish()),
        ["putaoya"] = ("você", Portuguese()),
        ["fayu"] = ("vous", French()),
        ["eWen"] = ("вы", Russian()),
        ["boSi"] = ("تو", Persian()),
        ["yinni"] = ("kamu", Indonesian()),
    };

    public void Run(ContentSet content)
    {
        foreach (var text in content.Texts.Where(text => Path.GetFileName(text.Place.File) != Dialogues))
        {
            foreach (var (language, translation) in TextStep.Languages.Zip(text.Translations))
            {
                if (Forms.TryGetValue(language, out var form) && form.Other.Match(translation) is { Success: true } other)
                {
                    content.Problems.Add(text.Place,
                        $"\"{text.Name}\" says \"{other.Value.Trim()}\" in the column {language}, where every text calls the player \"{form.Used}\".");
                }
            }
        }
    }

    [GeneratedRegex("您")]
    private static partial Regex Chinese();

    [GeneratedRegex(@"(?i)(?<!\w)(usted|ustedes|vosotros|vosotras|os|vuestro|vuestra|vuestros|vuestras)(?!\w)")]
    private static partial Regex Spanish();

    [GeneratedRegex(@"(?i)(?<!\w)(tu|te|ti|teu|tua|teus|tuas|contigo)(?!\w)")]
    private static partial Regex Portuguese();

    // The pronouns, and a bidding said to one with its "en" or "y" ("Invoques-en", "Vas-y"), which "Allons-y" and "Faites-en" are not.
    [GeneratedRegex(@"(?i)(?<![\w’'])(tu|te|toi|ton|ta|tes|t[’'])(?![\w’'])|-toi(?!\w)|(?<!\w)t[’'](?=\w)|(?<!\w)(?!faites|dites)\w+(?<!on)s-(en|y)(?!\w)")]
    private static partial Regex French();

    // The pronoun and its possessive in every case, the verb of the present or future said to one, as "будешь", and the
    // greeting of those who say "ты" to each other: "Привет, командир!" opened the guide whose every other line says "вы".
    [GeneratedRegex(@"(?i)(?<!\w)(привет|ты|тебя|тебе|тобой|твой|твоя|твоё|твое|твои|твоих|твоим|твоими|твоего|твоей|твоему|твою|\w+[еёи]шь(ся)?)(?!\w)(?<!лишь)")]
    private static partial Regex Russian();

    // The pronoun and its ending, and the verbs said to more than one: the present ("می‌کنید", but not "می‌آید", "it comes"),
    // the perfect ("رسیده‌اید"), the biddings and the verbs that close a compound ("انتخاب کنید").
    [GeneratedRegex(@"(?<![\w\u200c])(شما|(می|نمی)\u200c(?!آید|گوید)\w+ید|\w+ه\u200cاید|کنید|نکنید|شوید|دهید|بدهید|باشید|هستید|دارید|ندارید|بزنید|بروید|بیایید|بکشید|بگیرید|ببرید|بخرید|بگذارید|بنویسید|بیاموزید|بخورید|بدمید|برگردید|برگردانید|بگویید|ببینید)(?![\w\u200c])")]
    private static partial Regex Persian();

    // "Anda" is the polite form; "kau" and "engkau" the familiar one of songs and stories, beside the "kamu" of the game.
    [GeneratedRegex(@"(?<!\w)(Anda|[Kk]au|[Ee]ngkau)(?!\w)")]
    private static partial Regex Indonesian();
}
