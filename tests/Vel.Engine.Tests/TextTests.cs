namespace Vel.Engine.Tests;

public sealed class TextTests : EngineTest
{
    [Theory]
    [InlineData("OK", false, false)]
    [InlineData("Достопримечательности", true, false)]
    [InlineData("Win three battles in the marsh before dusk", true, false)]
    [InlineData("日が暮れる前に沼地で三回の戦いに勝利しよう", true, false)]
    [InlineData("اربح ثلاث معارك في المستنقع قبل الغروب", true, false)]
    [InlineData("Win three battles in the marsh before dusk, then three more in the woods, then come home and tell the whole village", true, true)]
    public void A_text_wraps_then_shrinks_then_is_cut_and_never_spills(string text, bool shrunk, bool cut)
    {
        var label = Show($"<Label size='160 40' text='{text}' />").Find<Label>("Label");
        Assert.Equal((shrunk, cut, false), (label.ShownFontSize < label.FontSize, label.IsCut, label.LacksGlyphs));
        var ink = Ink();
        Assert.Equal(ink, ink.Intersection(label.WorldBounds.Inflated(new Vector2(2))));
    }

    [Theory]
    [InlineData("Left")]
    [InlineData("Center")]
    [InlineData("Right")]
    public void A_label_knows_where_its_text_is_drawn(string align)
    {
        var label = Show($"<Label size='320 60' align='{align}' pos='20 10' text='Bank' />").Find<Label>("Label");
        var (ink, text) = (Ink(), label.TextWorldBounds);
        Assert.Equal(ink, ink.Intersection(text.Inflated(new Vector2(2))));
        Assert.InRange(text.Width, ink.Width - 4, ink.Width + 8);
    }

    // A ring drawn around a label's letters must leave their marks in sight: a shadda over a lam, a kasra under an alef, the
    // dots over a capital, the accent over an Indonesian or French capital.
    [Theory]
    [InlineData("تعلّم")]
    [InlineData("إِلى")]
    [InlineData("Ёлки")]
    [InlineData("École")]
    [InlineData("بیاموزید")]
    [InlineData("吧。")]
    public void A_label_knows_where_its_letters_and_their_marks_are_drawn(string text)
    {
        var label = Show($"<Label size='320 80' fontSize='44' bold='true' pos='20 10' text='{text}' />").Find<Label>("Label");
        var (ink, letters) = (Ink(), label.InkWorldBounds);
        Assert.Equal(ink, ink.Intersection(letters.Inflated(new Vector2(1.5f))));
        Assert.Equal(letters, letters.Intersection(ink.Inflated(new Vector2(1.5f))));
    }

    // In a box a little narrower than the text, the greedy wrap leaves the last word, or a last character with its stop, alone.
    [Theory]
    [InlineData("四堂关于道具和技能的小课。")]
    [InlineData("学习移动、攻击和结束回合。")]
    [InlineData("移動、攻撃、ターン終了をおぼえよう！")]
    [InlineData("خوش آمدی، فرمانده! بیا گروهت را جمع کنیم.")]
    [InlineData("Научись ходить, бить и завершать ход.")]
    [InlineData("Win three battles in the marsh before dusk.")]
    public void A_wrapped_text_leaves_no_short_last_line_nor_a_stop_at_the_start_of_one(string text)
    {
        var top = Show($"<Label name='Free' fit='Free' fontSize='20' text='{text}' />");
        var width = top.Find<Label>("Free").Width - 8;
        var label = Show($"<Label fit='Height' fontSize='20' size='{width} 10' text='{text}' />").Find<Label>("Label");
        var lines = label.Lines;
        var widths = lines.Select(line => Show($"<Label name='Line' fit='Free' fontSize='20' text='{line}' />").Find<Label>("Line").Width).ToList();
        Assert.Equal((2, text), (lines.Count, string.Concat(lines.Select(line => line + (text.Contains(' ') ? " " : ""))).TrimEnd()));
        Assert.True(widths.Min() > 0.5f * widths.Max(), $"The lines \"{string.Join("\" / \"", lines)}\" are {string.Join(", ", widths)} wide.");
        Assert.DoesNotContain(lines, line => "。、，！？」）".Contains(line[0]));
    }

    // Lines balanced at the narrowest width that kept them two ended where their lengths met: inside "怪物" and between "你" and
    // "的", or on "За" before "мной". Where a break between the clauses keeps both lines in the box, the first ends with its mark.
    // In a box of eleven characters, the greedy wrap split "战斗中" as well.
    [Theory]
    [InlineData("你准备好了。怪物就在村口！", "你准备好了。", 0)]
    [InlineData("前面的敌人更强，你的英雄也得变强。", "前面的敌人更强，", 0)]
    [InlineData("花一点金币，看看谁会回应。", "花一点金币，", 0)]
    [InlineData("Пора размяться. За мной, на Обучение!", "Пора размяться.", 0)]
    [InlineData("挑些点心端上来吧。战斗中还能赢到更多。", "挑些点心端上来吧。", 225)]
    public void Two_lines_part_between_clauses_where_both_fit(string text, string first, float box)
    {
        var width = box > 0 ? box : Show($"<Label name='Free' fit='Free' fontSize='20' text='{text}' />").Find<Label>("Free").Width - 8;
        var label = Show($"<Label fit='Height' fontSize='20' size='{width} 10' text='{text}' />").Find<Label>("Label");
        Assert.Equal([first, text[first.Length..].TrimStart()], label.Lines);
    }

    // A line before the last that ends no clause and is much shorter than the longest is a hole in the box, which the lines balance
    // away where they can ("premier" alone); a line that ends a sentence or a clause is no hole, and stays as the greedy wrap left it.
    [Theory]
    [InlineData("Le plus petit, le premier à dégainer.", "Le plus petit, / le premier / à dégainer.")]
    [InlineData("No hay enemigos al alcance.", "No hay / enemigos / al alcance.")]
    [InlineData("Gasta un poco de oro y mira quién responde.", "Gasta un / poco de oro / y mira quién / responde.")]
    [InlineData("Beau combat ! Une compétence vous rendra plus fort.", "Beau combat ! / Une / compétence / vous rendra / plus fort.")]
    [InlineData("There you are! Two mushrooms have crept in. Just right for practice.", "There you are! / Two / mushrooms / have crept in. / Just right for / practice.")]
    public void Lines_balance_away_a_hole_before_the_last_but_not_a_clause_that_ends_early(string text, string lines)
    {
        var label = Show("<Label fit='Height' fontSize='20' size='150 10' />").Find<Label>("Label");
        label.Text = text;
        Assert.Equal(lines, string.Join(" / ", label.Lines));
    }

    // A word of one letter, a conjunction, a preposition or "я", reads with the word after it and never ends a line, and French
    // quotation marks keep the words that they hold, at any width and fit; the wrap is otherwise the one the text would take.
    [Theory]
    [InlineData("Не бойтесь, я покажу каждый ход.")]
    [InlineData("Кто уже походил, темнеет и отдыхает до следующего хода.")]
    [InlineData("Меньше всех, а в драку первый.")]
    [InlineData("Tap a cell, or drag Pip there and I will show you.")]
    [InlineData("Gana tres batallas y vuelve a la aldea o al bosque.")]
    [InlineData("Enregistré dans le dossier « shares » du jeu, puis « Partager » à nouveau.")]
    [InlineData("Hãy ở lại đây với tôi một chút nữa nhé, và ở bên cạnh ta.")]
    public void A_word_of_one_letter_stays_with_the_word_after_it(string text)
    {
        var ends = new List<string>();
        foreach (var (width, fit) in Enumerable.Range(0, 36).SelectMany(step => new[] { (160 + 12 * step, "Height"), (160 + 12 * step, "Shrink") }))
        {
            var label = Show($"<Label fit='{fit}' fontSize='20' size='{width} 90' text='{text}' />").Find<Label>("Label");
            Assert.Equal(text, string.Join(' ', label.Lines));
            ends.AddRange(label.Lines.SkipLast(1).Where(line => line.Split(' ')[^1] is [var letter] && char.IsLetter(letter) || line.EndsWith('«'))
                .Concat(label.Lines.Skip(1).Where(line => line.StartsWith('»'))).Select(line => $"{width} {fit}: \"{line}\""));
        }

        Assert.Empty(ends);
    }

    // A language's own short words, as Russian's prepositions and conjunctions of two letters and "не", or Persian's "به", read
    // with the word after them: no line ends with them, at any width and fit, unless the two are wider than the line, which would
    // break inside the long word ("на" and "«Отмеченного»" at 160 and 172). A language that holds none, as French or Arabic here,
    // ends a line with a short word as with any other. No word splits.
    [Theory]
    [InlineData("ru", "Павшие солдаты не вернутся. Нужны новобранцы.", false)]
    [InlineData("ru", "Выбрав Ежевичку, нажмите на отмеченного врага и добейте его!", false)]
    [InlineData("ru", "Солдаты едят из ваших запасов. Без еды новых не обучить.", false)]
    [InlineData("ru", "В стороне от тропы ждут ранги и сокровища, но за ними нужно идти по болоту до самой ночи.", false)]
    [InlineData("ru", "Примените «Прыткую искру» и нажмите на «Отряд» врага.", false)]
    [InlineData("ru", "Примените «Прыткую искру» и нажмите на «Отмеченного» врага.", true)]
    [InlineData("fr", "Il a mis le chapeau de la fée sur la table de la cuisine en or.", true)]
    [InlineData("fa", "آفرین! به دهکده برگردیم. از آنجا به تمرین می‌رویم.", false)]
    [InlineData("ar", "آفرین! به دهکده برگردیم. از آنجا به تمرین می‌رویم.", true)]
    public void A_short_word_that_reads_with_the_next_ends_no_line_in_the_languages_that_hold_it(string language, string text, bool mayEnd)
    {
        HeldWords.Set("ru", "а в и к о с у я во ко со об на по за от до из но да не ни".Split(' '));
        HeldWords.Set("fa", ["به", "از"]);
        Label.Language = language;
        try
        {
            var ends = new List<string>();
            foreach (var (width, fit) in Enumerable.Range(0, 36).SelectMany(step => new[] { (160 + 12 * step, "Height"), (160 + 12 * step, "Shrink") }))
            {
                var label = Show($"<Label fit='{fit}' fontSize='20' size='{width} 90' />").Find<Label>("Label");
                label.Text = text;
                Assert.Equal(text, string.Join(' ', label.Lines));
                ends.AddRange(label.Lines.SkipLast(1).Where(line => line.Split(' ')[^1] is { Length: <= 2 } word && word.All(char.IsLetter))
                    .Select(line => $"{width} {fit}: \"{line}\""));
            }

            if (mayEnd)
            {
                Assert.NotEmpty(ends);
            }
            else
            {
                Assert.Empty(ends);
            }
        }
        finally
        {
            Label.Language = "en";
            HeldWords.Set("ru", []);
            HeldWords.Set("fa", []);
        }
    }

    // A held pair at the end of the first of two lines would push the last word alone onto the second; the lines part before
    // the pair instead, where the second still fits. A language that holds no such words wraps as the width runs out.
    [Theory]
    [InlineData("fa", "سری به قهرمانانت بزنیم.", 200, "سری", "به قهرمانانت بزنیم.")]
    [InlineData("fa", "آفرین! به دهکده برگردیم.", 200, "آفرین!", "به دهکده برگردیم.")]
    [InlineData("ar", "سری به قهرمانانت بزنیم.", 200, "سری به", "قهرمانانت بزنیم.")]
    [InlineData("ru", "Ранит и замораживает врага.", 296, "Ранит", "и замораживает врага.")]
    public void A_held_pair_leaves_no_word_alone_on_the_last_line(string language, string text, int width, string first, string second)
    {
        HeldWords.Set("ru", ["и"]);
        HeldWords.Set("fa", ["به"]);
        Label.Language = language;
        try
        {
            var label = Show($"<Label fit='Height' fontSize='26' size='{width} 92' />").Find<Label>("Label");
            label.Text = text;
            Assert.Equal([first, second], label.Lines);
        }
        finally
        {
            Label.Language = "en";
            HeldWords.Set("ru", []);
            HeldWords.Set("fa", []);
        }
    }

    // A word that with its stop is wider than the line shrinks with it, as a word too long for its box does, rather than leave
    // the stop alone at the start of a line.
    [Theory]
    [InlineData("Tunjukkan kemampuanmu!", "200 96")]
    [InlineData("Добро пожаловать!", "160 96")]
    [InlineData("Chargement…", "160 72")]
    public void A_word_keeps_its_stop_where_the_two_are_wider_than_the_line(string text, string size)
    {
        var label = Show($"<Label fit='Shrink' fontSize='26' size='{size}' />").Find<Label>("Label");
        label.Text = text;
        Assert.Equal(text.Split(' '), label.Lines);
        Assert.True(label.ShownFontSize < 26);
    }

    // A page of paragraphs, as the news, keeps the width of its box, where a short last line used to narrow every paragraph to a
    // column; no paragraph ends with a word or a character and its stop alone.
    [Theory]
    [InlineData("全体村民请注意！\n\n飞蛾女王夺走了大灯笼的火焰，穿过森林逃向了沼泽。村子需要一位首领把火焰带回家。\n\n点击“冒险”即可出发。初来乍到？“帮助”小屋里有你需要知道的一切。")]
    [InlineData("Hear ye, villagers!\n\nThe Moth Queen took the flame of the great lantern and fled through the woods into the marsh. The village needs a leader to bring it home.\n\nPress Adventure to set out. New here? The Help hut has all that you need to know.")]
    public void A_page_keeps_its_width_and_no_paragraph_ends_alone(string text)
    {
        var label = Show("<Label fit='Height' fontSize='20' size='512 32' />").Find<Label>("Label");
        label.Text = text;
        var widths = label.Lines.Select(line => Show($"<Label name='Line' fit='Free' fontSize='20' text='{line}' />").Find<Label>("Line").Width).ToList();
        Assert.True(widths.Max() > 0.9f * 512, $"The longest line is {widths.Max()} wide: \"{string.Join("\" / \"", label.Lines)}\"");
        var ends = label.Lines.Where((line, at) => line != "" && (at == label.Lines.Count - 1 || label.Lines[at + 1] == ""));
        Assert.All(ends, end => Assert.True(end.Contains(' ') || end.Length >= 3, $"\"{end}\" ends a paragraph alone"));
    }

    // Japanese draws the characters that it shares with Chinese in its own forms; any other language keeps the Chinese ones.
    [Fact]
    public void Japanese_text_takes_the_Japanese_forms_of_shared_characters()
    {
        Show("<Label size='380 120' fontSize='44' text='直今化骨' />");
        byte[] Drawn(string language)
        {
            Label.Language = language;
            GameLoop.Step();
            return Screen.Capture();
        }

        try
        {
            var (chinese, english, japanese) = (Drawn("zh-Hans"), Drawn("en"), Drawn("ja"));
            Assert.Equal(chinese, english);
            Assert.NotEqual(chinese, japanese);
        }
        finally
        {
            Label.Language = "en";
        }
    }

    [Fact]
    public void Lines_that_cannot_be_balanced_keep_their_words_whole()
    {
        var word = Show("<Label name='Word' fit='Free' fontSize='20' text='Достопримечательности' />").Find<Label>("Word").Width;
        var label = Show($"<Label fit='Height' fontSize='20' size='{word + 20} 10' text='Достопримечательности рядом' />").Find<Label>("Label");
        Assert.Equal(["Достопримечательности", "рядом"], label.Lines);
    }

    [Fact]
    public void The_labels_of_one_list_take_one_size_and_others_keep_their_own()
    {
        var top = Show("""
            <Node name='List' add='OneSize'>
              <Node name='Row1'><Label name='Name' size='150 30' text='Фонарная Лощина' /><Label name='Count' size='40 30' text='12' /></Node>
              <Node name='Row2'><Label name='Name' size='150 30' text='Колодец' /><Label name='Count' size='40 30' text='3' /></Node>
              <Node name='Row3'><Label name='Name' size='150 30' text='Долина' /><Label name='Count' size='40 30' text='7' /></Node>
            </Node>
            <Label name='Alone' size='150 30' text='Угли' />
            """);
        GameLoop.Step();
        var names = Enumerable.Range(1, 3).Select(row => top.Find<Label>($"List/Row{row}/Name")).ToList();
        var longest = Show("<Label size='150 30' text='Фонарная Лощина' />").Find<Label>("Label").ShownFontSize;
        Assert.True(longest < 24, $"{longest}");
        Assert.All(names, name => Assert.Equal(longest, name.ShownFontSize));
        Assert.Equal((24f, 24f), (top.Find<Label>("List/Row2/Count").ShownFontSize, top.Find<Label>("Alone").ShownFontSize));

        // A shorter text frees the list of the smaller size.
        names[0].Text = "Ясень";
        GameLoop.Step();
        var next = Show("<Label size='150 30' text='Колодец' />").Find<Label>("Label").ShownFontSize;
        Assert.True(next > longest, $"{next} {longest}");
        Assert.All(names, name => Assert.Equal(next, name.ShownFontSize));
    }

    [Fact]
    public void A_growing_label_has_its_new_size_at_once()
    {
        var top = Show("<Label name='Free' fit='Free' text='one' /><Label name='Tall' fit='Height' size='80 10' text='one' />");
        var (free, tall) = (top.Find<Label>("Free"), top.Find<Label>("Tall"));
        var line = free.DrawnSize;
        free.Text = tall.Text = "one one one";
        Assert.InRange(free.Width / line.X, 3, 3.6f);
        Assert.Equal(new Vector2(80, 3 * line.Y), tall.DrawnSize, (a, b) => Vector2.Distance(a, b) < 1);
    }

    [Fact]
    public void Colour_tags_are_text_unless_markup_is_on()
    {
        var top = Show("""
            <Label name='A' text='ab' />
            <Label name='B' text='[ff0000]a[-]b' markup='true' />
            <Label name='C' text='[ff0000]ab' />
            """);
        Assert.Equal(top.Find<Label>("A").Width, top.Find<Label>("B").Width, tolerance: 1);
        Assert.True(top.Find<Label>("C").Width > 3 * top.Find<Label>("A").Width);
    }

    [Fact]
    public void Arabic_letters_join_and_take_little_more_height_than_others()
    {
        var top = Show("<Label name='One' text='ب' /><Label name='Five' text='ببببب' /><Label name='Latin' text='b' />");
        Assert.InRange(top.Find<Label>("One").Height / top.Find<Label>("Latin").Height, 1, 1.2f);
        Assert.True(top.Find<Label>("Five").Width < 3.5f * top.Find<Label>("One").Width);
    }

    /// <summary>The box around all that is drawn.</summary>
    private static Bounds Ink()
    {
        using var picture = SKBitmap.Decode(Screen.Capture());
        var pixels = picture.Pixels;
        return Enumerable.Range(0, pixels.Length).Where(i => pixels[i] != pixels[0])
            .Select(i => Bounds.Around(Screen.ToWorld(i % Screen.Width, i / Screen.Width), Vector2.Zero))
            .Aggregate((all, dot) => all.Union(dot));
    }
}
