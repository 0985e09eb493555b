/*
 * Packs small sample workspaces and checks the problems that the packer lists for them. Each test
 * writes files into a SampleContent, calls Pack and reads Problems.Lines, where a problem is one
 * line with the full path, the line number and a message. The large theory plants one fault among
 * sound files and expects exactly one report; the two facts below it cover the exceptions to the
 * text rules, where a space or a form of address is allowed.
 */
namespace Vel.Packer.Tests;

public sealed class BadContentTests
{
    private const string Texts = SampleContent.TextHeader;
    private const string Panel = "<Templates>\n<Node path='A/Panel'>\n";
    private const string Figure = "<svg xmlns='http://www.w3.org/2000/svg' data-rig='TwoLegs' data-shadow='9'>\n";
    private const string End = "</Node></Templates>";

    [Theory]
    [InlineData("art/a.svg", "<svg>\n<g>\n</svg>", 3, "'g'")]
    [InlineData("art/a.svg", "<svg>\n<symbol id='a'/></svg>", 2, "viewBox")]
    [InlineData("art/a.svg", "<svg viewBox='0 0 9 9'>\n<rect fill='url(#gone)'/></svg>", 2, "gone")]
    [InlineData("art/a.svg", "<svg>\n<symbol id='a' viewBox='0 0 9 9' data-border='1 2'/></svg>", 2, "data-border")]
    [InlineData("art/z.svg", "<svg>\n<symbol id='known' viewBox='0 0 9 9'/></svg>", 2, "already defined")]
    [InlineData("units/a.svg", Figure + "<g id='body' data-joint='0'><circle r='9'/></g></svg>", 2, "data-joint")]
    [InlineData("units/a.svg", Figure + "<g id='hat' data-joint='0 0'><circle r='9'/></g></svg>", 2, "\"head\"")]
    [InlineData("units/a.svg", Figure + "<g id='body' data-joint='0 0'/></svg>", 2, "draws nothing")]
    [InlineData("units/a.svg", Figure + "<g id='body'>\n<rect class='solid'/></g></svg>", 3, "A solid")]
    [InlineData("audio/a.score", "sound a\ntrack kazoo", 2, "kazoo")]
    [InlineData("audio/a.score", "sound a\ntrack harp\nC4 H4", 3, "H4")]
    [InlineData("audio/a.score", "music a\ntrack harp\nC4:2 D4:1 |", 3, "bar line")]
    [InlineData("audio/a.score", "music a\ntrack harp\nC4:4\ntrack bass\nC2:3", 4, "do not divide")]
    [InlineData("audio/a.score", "sound a\nloop = C4 loop\ntrack harp\nloop", 4, "plays itself")]
    [InlineData("audio/a.score", "\nsound known\ntrack harp\nC4", 2, "already defined")]
    [InlineData("panels/a.xml", Panel + "<Sprite image='lost'/>" + End, 3, "lost")]
    [InlineData("panels/a.xml", Panel + "<Sprite image='known'/>" + End, 3, "is a texture")]
    [InlineData("panels/a.xml", Panel + "<Kit.Lost/>" + End, 3, "Kit.Lost")]
    [InlineData("panels/a.xml", Panel + "<Label style='lost'/>" + End, 3, "lost")]
    [InlineData("panels/a.xml", Panel + "<Label lost='1'/>" + End, 3, "lost")]
    [InlineData("panels/a.xml", Panel + "<Toggle mark='Lost'/>" + End, 3, "Lost")]
    [InlineData("panels/a.xml", Panel + "<Label key='ok'/>\n<Label key='lost'/>" + End, 4, "lost")]
    [InlineData("panels/a.xml", Panel + "<Captioned key='lost'/>" + End, 3, "lost")]
    [InlineData("panels/a.xml", Panel + "</Node><Node path='A/Panel'>" + End, 3, "already defined")]
    [InlineData("effects/a.xml", "<Templates>\n<Node download='known'/></Templates>", 2, "already defined")]
    [InlineData("art/a.svg", "<svg viewBox='0 0 9 9' data-owner='Nobody'><g/></svg>", 1, "Nobody")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,,8,9,10", 2, "eWen")]
    [InlineData("text/z.csv", Texts + "a,{0},{0},{0},{0},{0},none,{0},{0},{0},{0}", 2, "{0} in the column fayu")]
    [InlineData("text/z.csv", Texts + "a,\"two\nlines\",2,3,4,5,6,7,8,9,10\n\nok,1,2,3,4,5,6,7,8,9,10", 5, "already defined")]
    [InlineData("text/z.csv", Texts + "a,one, two,2,3,4,5,6,7,8,9,10", 2, "12 cells")]
    [InlineData("text/z.csv", Texts + "OK,OK,OK,OK,OK,OK,OK,OK,OK,OK,OK\na,1,Bag,3,4,5,6,Bag,8,9,10", 3, "left in English in the column eWen: \"Bag\"")]
    [InlineData("text/z.csv", Texts + "a,1,Chat,3,Chat,5,Chat,7,8,9,Chat", 2, "left in English in the column yinni")]
    [InlineData("text/z.csv", Texts + "a,1,Pip,3,4,5,6,Pip,8,9,10", 2, "left in English in the column eWen: \"Pip\"")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,7,8,\"9 \",10", 2, "a space at its end in the column alabo")]
    [InlineData("text/z.csv", Texts + "a,1, 2,3,4,5,6,7,8,9,10", 2, "a space at its start in the column English")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,7,8  9,9,10", 2, "two spaces in a row in the column boSi")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,\"6 \n7\",7,8,9,10", 2, "a space beside a line break in the column fayu")]
    [InlineData("text/z.csv", Texts + "a,1,2,3\t4,4,5,6,7,8,9,10", 2, "a tab in the column Japan")]
    [InlineData("text/z.csv", Texts + "a,您好,2,3,4,5,6,7,8,9,10", 2, "says \"您\" in the column Chinese")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,Touche ton héros,7,8,9,10", 2, "says \"ton\" in the column fayu")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,Reconnecte-toi.,7,8,9,10", 2, "says \"-toi\" in the column fayu")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,Invoques-en un.,7,8,9,10", 2, "says \"Invoques-en\" in the column fayu")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,Сейчас твой ход,8,9,10", 2, "says \"твой\" in the column eWen")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,С ним будешь сильнее,8,9,10", 2, "says \"будешь\" in the column eWen")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,Привет!,8,9,10", 2, "says \"Привет\" in the column eWen")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,7,برای ادامه بزنید,9,10", 2, "says \"بزنید\" in the column boSi")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,Toca a usted,5,6,7,8,9,10", 2, "says \"usted\" in the column xiwen")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,Siga o teu dedo,6,7,8,9,10", 2, "says \"teu\" in the column putaoya")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,7,8,9,Giliran Anda", 2, "says \"Anda\" in the column yinni")]
    [InlineData("text/z.csv", Texts + "a,1,2,3,4,5,6,7,8,9,Kau kembali!", 2, "says \"Kau\" in the column yinni")]
    [InlineData("tables/Pets.csv", "Title\nindex\na", 1, "no table named")]
    [InlineData("tables/pet.csv", "index\na\nb", 2, "Line 2")]
    [InlineData("tables/pet.csv", "Title\nindex,name\na,ok\nb,nameless", 4, "nameless")]
    [InlineData("tables/Level.csv", "Title\nindex,name\na,ok\nb,Whispering Woods", 4, "Whispering Woods")]
    [InlineData("tables/AirBattleData.csv", "Title\nindex,guardName\na,\nb,ok\nc,Nutmeg", 5, "Nutmeg")]
    [InlineData("tables/pet.csv", "Title\nindex,attack\na,1O", 3, "1O")]
    [InlineData("tables/pet.csv", "Title\nindex,mtype\na,Lazy", 3, "Lazy")]
    [InlineData("tables/pet.csv", "Title\nindex\na\na", 4, "already defined")]
    [InlineData("tables/Equip.csv", "Title\nindex,icon\na,known\nb,unknown", 4, "unknown")]
    [InlineData("tables/AiClientNeuron.csv", "Title\nnid,parent\na,\nb,a|c", 4, "\"c\" is not a row")]
    [InlineData("tables/shop.csv", "Title\nId,stype,shopIndex\na,7,I_jinbi\nb,0,gone", 4, "gone")]
    [InlineData("tables/daily.csv", "Title\nindex,winItem0\na,7|I_jinbi|5\nb,0|gone|1", 4, "gone")]
    [InlineData("maps/Level/a.map", "..\n..", 1, "theme")]
    [InlineData("maps/Level/a.map", "theme: marsh\n..\n.\n..", 3, "1 cells")]
    [InlineData("maps/Level/a.map", "theme: marsh\n.x\n..", 2, "'x'")]
    [InlineData("maps/Level/a.map", "theme: moon\n..\n..", 1, "no theme \"moon\"")]
    [InlineData("scripts/a.lua", "local a = 1\nif then", 2, "then")]
    [InlineData("scripts/a.lua", "WUtil.GetLanguageValue('ok')\nWUtil.GetLanguageValue('lost')", 2, "lost")]
    [InlineData("../src/Vel.Client/A.cs", "GetLanguageValue(\"day\" + n);\nWUtil.Prompt(\"lost\");", 2, "lost")]
    public void A_fault_is_named_once_with_its_file_and_line(string file, string text, int line, string mention)
    {
        using var sample = new SampleContent();
        // These shared files must pack without a problem of their own, or the single report
        // expected below would become two. The rows lean on their names: "ok" is a text key that
        // exists, and "known" is a name already taken.
        sample.Write("text/known.csv", Texts + "ok,1,2,3,4,5,6,7,8,9,10");
        // A file under art/textures makes a texture and not a sprite, which is why a Sprite that
        // asks for "known" is refused. The name is also closed to symbols, sounds and downloads.
        sample.Write("art/textures/known.svg", "<svg viewBox='0 0 9 9'><circle r='4'/></svg>");
        // Captioned hands its key on to a Label inside. A lost key must be reported at the line in
        // panels/a.xml that uses the part, not here where the Label stands.
        sample.Write("panels/kit.xml", "<Templates><Part name='Captioned' key=''><Node><Label key='{key}'/></Node></Part></Templates>");
        sample.Write("units/shared.svg", "<svg><radialGradient id='soft-shadow'><stop/></radialGradient></svg>");
        sample.Write(file, text);

        // Fails on no report as well as on two, so a fault that sets off a second message further
        // on is caught.
        var problem = Assert.Single(sample.Pack().Problems.Lines);

        // The path is made full because one row climbs out of the content folder with "..", which
        // the reported path does not keep.
        Assert.StartsWith($"{Path.GetFullPath(Path.Combine(sample.Workspace.Content, file))}({line}): error ", problem);
        // Looks only behind the error mark, so that a word in the path cannot pass for the
        // mention.
        Assert.Contains(mention, problem.Split(": error ")[1]);
    }

    // A suggested name is its two halves joined as they stand, so a language that writes them apart ends the first in a space.
    [Fact]
    public void Only_the_first_half_of_a_suggested_name_may_end_in_a_space()
    {
        using var sample = new SampleContent();
        sample.Write("text/names.csv", Texts + "star,1,2,3,4,5,6,7,8,\"9 \",10\nwood,1,2,3,4,5,6,7,8,\"9 \",10\nsky,1,2,3,4,5,6,7,8,\"9  \",10");
        // The column decides which half a key is: name1 holds the first and name2 the second. Wood
        // is used twice here yet is reported once.
        sample.Write("tables/randomData.csv", "Title\nindex,name1,name2\n1,star,wood\n2,sky,wood");

        var problems = sample.Pack().Problems.Lines.ToList();
        Assert.Equal(2, problems.Count);
        Assert.Contains("(3): error VEL001: \"wood\" has a space at its end in the column alabo", problems[0]);
        Assert.Contains("(4): error VEL001: \"sky\" has a space at its end in the column alabo", problems[1]);
    }

    // Words that only look like the other form, and the story's people, who speak to one another as they like.
    [Fact]
    public void The_way_the_player_is_called_leaves_alike_words_and_the_storys_dialogues_alone()
    {
        using var sample = new SampleContent();
        sample.Write("text/z.csv", Texts + "a,1,2,3,4,5,6,Лишь один ход,\"شمار قهرمانان، می‌آید\",9,10");
        // "твой" and "بزنید" are refused in text/z.csv by the theory above; here the same words
        // pass because of the file that they stand in.
        sample.Write("text/level-dialogues.csv", Texts + "b,你呢,2,3,4,5,Toi !,Это твой ход,بزنید,9,10");

        Assert.Empty(sample.Pack().Problems.Lines);
    }
}
