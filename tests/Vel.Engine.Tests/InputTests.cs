/*
 * Sends pointer, wheel and key events to the engine's static Input and checks which nodes hear
 * them and what a text field makes of them. A test shows markup, sends events at points measured
 * from the middle of the screen, and compares the probes' record, the field's text or the pixels
 * drawn. The probes hear an event without a frame in between, so Step comes in where time must
 * pass or a label or picture must catch up. Where boxes overlap, the one written later in the
 * markup is hit first. Two small components at the end act from inside their own callbacks, one
 * switching itself off and the other passing its touch on.
 */
namespace Vel.Engine.Tests;

public sealed class InputTests : EngineTest
{
    private const string Pad = "BoxCollider size='100 100' add='PointerProbe'";

    [Fact]
    public void A_second_click_is_double_only_when_it_is_quick()
    {
        Show($"<{Pad} />");
        Click();
        // A full second makes the next click a single one again; the third click follows it with
        // no time between and is the double.
        Step(Second);
        Click();
        Click();
        Assert.Equal("press release click press release click press release click double", Heard());
    }

    [Fact]
    public void A_drag_loses_no_distance_is_no_click_and_can_be_handed_over()
    {
        var top = Show($"<{Pad} name='Backup' /><{Pad} name='Row' />");
        Input.PointerDown(Vector2.Zero);
        // Six units are too few to count as a drag, so nothing is heard yet. The next move reports
        // all 80 from the press, not the 74 since this one.
        Input.PointerMove(new Vector2(6, 0));
        Input.PointerMove(new Vector2(80, 0));
        // From here the touch belongs to Backup: the release back at 0 gives it a drag of -80 and
        // then the release. Row hears neither, and no click follows.
        Input.FindTouch(0)!.Pressed = top.Find("Backup");
        Input.PointerUp(Vector2.Zero);
        Assert.Equal("press drag:Row:80 drag:Backup:-80 release", Heard());
    }

    [Theory]
    [InlineData(0, "press release click")]
    [InlineData(80, "press drag:Below:80 release")]
    public void A_touch_handed_over_in_its_press_is_pressed_dragged_and_released_where_it_went(float drag, string heard)
    {
        var top = Show($"<{Pad} name='Below' /><BoxCollider name='Above' size='100 100' add='HandsOver' />");
        // Above lies on top and takes the press, but passes it on inside OnPress, so Below hears a
        // press of its own and then all the rest.
        top.Find<HandsOver>("Above").To = top.Find("Below");
        Input.PointerDown(Vector2.Zero);
        Input.PointerMove(new Vector2(drag, 0));
        Input.PointerUp(new Vector2(drag, 0));
        Assert.Equal(heard, Heard());
    }

    // A control that goes when it is clicked, over one that stays: the second half of a double tap reaches nothing beneath, while
    // a tap that comes later, or lands elsewhere, is a tap of its own.
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, 30, "")]
    [InlineData(0, 60, "press release click")]
    [InlineData(Second / 2, 0, "press release click")]
    public void The_second_half_of_a_double_tap_on_a_control_that_absorbs_it_reaches_nothing(int frames, float x, string heard)
    {
        Show("<BoxCollider size='200 100' add='PointerProbe' /><BoxCollider name='Once' size='200 100' add='GoesOnClick' />");
        Click();
        // Time and distance both count: a tap at once, 0 or 30 units away, is swallowed, while one
        // 60 units away or 32 frames (half a second) later reaches the pad beneath.
        Step(frames);
        Click(x);
        Assert.Equal(heard, Heard());
    }

    // A box narrowed to a part of itself, as a guide's finger to its control and its hand, leaves the rest to what lies behind.
    [Theory]
    [InlineData(-30, "Below")]
    [InlineData(30, "Above")]
    public void A_box_narrowed_to_a_part_of_itself_leaves_the_rest_to_what_lies_behind(float x, string hit)
    {
        var top = Show($"<{Pad} name='Below' /><{Pad} name='Above' />");
        top.Find<BoxCollider>("Above").Holds = point => point.X > 0;
        Assert.Equal(hit, Input.HitTest(new Vector2(x, 0))?.Name);
    }

    [Fact]
    public void A_disabled_button_swallows_the_click()
    {
        // The second pad lies on top and carries the button. One press and release are heard but
        // no click, so the click neither happens there nor falls through to the first pad.
        Show($"<{Pad} /><{Pad}><Add.Button interactable='false' /></BoxCollider>");
        Click();
        Assert.Equal("press release", Heard());
    }

    [Fact]
    public void The_wheel_goes_back_through_its_panel_only_and_can_act_as_a_pinch()
    {
        // List and Row are siblings of the same size inside Window, with Row on top. The map's box
        // lies behind them on another layer and must hear nothing while the pointer is over the
        // window.
        var top = Show($"""
            <PinchRecognizer layer='Map' target='Camera'><Add.BoxCollider size='400' /><PointerProbe name='Camera' /></PinchRecognizer>
            <{Pad} name='Window' layer='Hud'><{Pad} name='List' /><{Pad} name='Row' /></BoxCollider>
            """);
        Input.Wheel(Vector2.Zero, 1);
        Assert.Equal("wheel:Row wheel:List wheel:Window", Heard());
        // A true result from OnScroll ends the wheel's way, so Window is not asked after List.
        top.Find<PointerProbe>("Window/List").TakesWheel = true;
        Input.Wheel(Vector2.Zero, 1);
        // Window reaches only to x = 50, so a wheel at 150 lands on the map's box. One notch back
        // becomes a whole pinch: a start, an update of -2 and an end.
        Input.Wheel(new Vector2(150, 0), -1);
        Assert.Equal("wheel:Row wheel:List Started:0 Updated:-2 Ended:0", Heard());
    }

    [Fact]
    public void A_group_of_toggles_keeps_one_on_and_reports_only_changes()
    {
        // The braces are left to the template expander, as this string is not interpolated: it
        // makes T0 at x = 0 and T1 at x = 100.
        var top = Show("""
            <Repeat var='i' count='2'><Sprite name='T{i}' size='50' pos='{i * 100} 0'><Add.Toggle group='1' /></Sprite></Repeat>
            """);
        var changes = new List<string>();
        // The listeners are set after the toggles are built, so only the clicks can be heard. The
        // second click on T0 reports nothing as it is on already, and T1 goes on after T0 has gone
        // off.
        top.InChildren<Toggle>().ToList().ForEach(toggle => toggle.Changed = on => changes.Add($"{toggle.Node.Name} {on}"));
        Click();
        Click();
        Click(100);
        Assert.Equal(["T0 True", "T0 False", "T1 True"], changes);
    }

    [Fact]
    public void A_field_edits_whole_characters_up_to_its_limit_while_it_has_the_keyboard()
    {
        var field = Show("<TextField maxLength='5'><Label size='200 40' /></TextField>").Find<TextField>("TextField");
        // No field has the keyboard yet, so this text must go nowhere.
        Input.Type("lost");
        Click();
        Assert.True(Host.IsEnteringText);
        // The line break is dropped, and the limit of 5 counts an emoji as one character although
        // it takes two chars: a, 😀, b, 😀, 😀 fill the field and c is left out.
        Input.Type("a😀\nb😀😀c");
        Assert.Equal("a😀b😀😀", field.Text);

        // Two backspaces leave a😀b, Left puts the caret before b, and the third backspace takes
        // the whole 😀. The paste then has room for three of its five digits, giving a123b.
        Input.KeyDown(Key.Backspace);
        Input.KeyDown(Key.Backspace);
        Input.KeyDown(Key.Left);
        Input.KeyDown(Key.Backspace);
        Host.Clipboard = "12345";
        Input.KeyDown(Key.Paste);
        // Text still being composed shows in the label at the caret but is not part of Text, so it
        // appears even though the field is full.
        Input.Compose("に");
        Step();
        Assert.Equal(("a123b", "a123にb"), (field.Text, field.Label!.Text));

        field.Node.Active = false;
        Assert.False(Host.IsEnteringText);
    }

    [Theory]
    [InlineData("Moss", "Moss", 0)]
    [InlineData("Backspace", "", 0)]
    [InlineData("Delete Fern", "Fern", 0)]
    [InlineData("Right x", "Reedx", 0)]
    [InlineData("Left x", "xReed", 0)]
    [InlineData("End Backspace", "Ree", 0)]
    [InlineData("Paste", "Fern", 0)]
    [InlineData("Longer-than-eight", "Longer-t", 1)]
    [InlineData("\n", "Reed", 0)]
    public void Select_all_puts_what_comes_next_in_place_of_the_text(string keysAndTyping, string shown, int fills)
    {
        var field = Show("<TextField maxLength='8' text='Reed'><Label size='300 40' /></TextField>").Find<TextField>("TextField");
        var filled = 0;
        // Counts the calls made when typing runs into the limit: only the case cut from 17
        // characters to 8 expects one.
        field.Filled = () => filled++;
        Host.Clipboard = "Fern";
        Click();
        Input.KeyDown(Key.SelectAll);
        foreach (var word in keysAndTyping.Split(' '))
        {
            // A word that names a key is pressed and any other is typed. TryParse also takes
            // numbers, so a case cannot type digits alone this way.
            if (Enum.TryParse<Key>(word, out var key))
            {
                Input.KeyDown(key);
            }
            else
            {
                Input.Type(word);
            }
        }

        Assert.Equal((shown, fills), (field.Text, filled));
    }

    // The field's labels are set to the left, as a form lays them out; a text read from the right starts at the right.
    [Theory]
    [InlineData("", "اسمك", "Right")]
    [InlineData("Fern", "اسمك", "Left")]
    [InlineData("لاعب", "Your name", "Right")]
    [InlineData("پرنده", "Your name", "Right")]
    [InlineData("ﻻﻋﺐ", "Your name", "Right")]
    public void A_field_starts_its_text_at_the_side_that_it_is_read_from(string typed, string hint, string side)
    {
        var top = Show($"""
            <TextField placeholder='Hint'><Label name='Hint' align='Left' size='300 40' text='{hint}' /><Label align='Left' size='300 40' /></TextField>
            """);
        var field = top.Find<TextField>("TextField");
        Host.Clipboard = typed;
        Click();
        Input.KeyDown(Key.Paste);
        // Ends the editing, since an empty field shows its hint only without the keyboard. Pasting
        // the empty text leaves the field empty for the first case.
        Input.KeyDown(Key.Escape);
        Step();
        var shown = typed == "" ? top.Find<Label>("TextField/Hint") : field.Label!;
        var text = shown.TextWorldBounds;
        Assert.Equal(side, text.Center.X < 0 ? "Left" : "Right");
        // The label is 300 wide around the middle, from -150 to 150, and the text must begin
        // within 10 units of the edge on its side.
        Assert.InRange(side == "Left" ? text.Min.X : text.Max.X, side == "Left" ? -150 : 140, side == "Left" ? -140 : 150);
    }

    // Each letter is typed where the caret stands after the keys: the arrows move it the way they point, which in a text read from
    // the right is towards its start for the right arrow, and Home and End go to the start and the end of the text.
    [Theory]
    [InlineData("Reed", "Left Left x", "Rexed")]
    [InlineData("Reed", "Home Right x", "Rxeed")]
    [InlineData("لاعب", "Right Right ي", "لايعب")]
    [InlineData("لاعب", "Home Left ي", "لياعب")]
    [InlineData("لاعب", "Right Left ي", "لاعبي")]
    [InlineData("پرنده", "End Right ی", "پرندیه")]
    [InlineData("لاعب", "SelectAll Right ي", "يلاعب")]
    [InlineData("لاعب", "SelectAll Left ي", "لاعبي")]
    public void The_arrows_move_the_caret_the_way_they_point(string text, string keysAndTyping, string result)
    {
        var field = Show($"<TextField text='{text}'><Label align='Left' size='300 40' /></TextField>").Find<TextField>("TextField");
        Click();
        // Puts the caret at the end of the text first, so the keys of a case count from there: in
        // Reed, two steps left lead to Re|ed, and x makes Rexed.
        Input.KeyDown(Key.End);
        foreach (var word in keysAndTyping.Split(' '))
        {
            if (Enum.TryParse<Key>(word, out var key))
            {
                Input.KeyDown(key);
            }
            else
            {
                Input.Type(word);
            }
        }

        Assert.Equal(result, field.Text);
    }

    // An empty field with the keyboard shows no hint, and its caret waits where the hint began.
    [Theory]
    [InlineData("اسمك", "Right")]
    [InlineData("نام شما", "Right")]
    [InlineData("Your name", "Left")]
    public void The_caret_of_an_empty_field_stands_where_its_hint_begins(string hint, string side)
    {
        Show($"<TextField placeholder='Hint'><Label name='Hint' align='Left' size='300 40' text='{hint}' /><Label align='Left' size='300 40' /></TextField>");
        Click();
        Step();
        Assert.Equal(side, BlinkingColumns().Average() - Screen.Width / 2f < 0 ? "Left" : "Right");
    }

    [Fact]
    public void The_caret_of_a_text_read_from_the_right_stands_at_its_left_end()
    {
        var field = Show("<TextField><Label align='Left' size='300 40' /></TextField>").Find<TextField>("TextField");
        Click();
        Input.Type("لاعب");
        Step();
        var text = field.Label!.TextWorldBounds;
        // The text must lie in the right half, so that its left end is well away from the label's
        // left edge and the check below can tell the two apart.
        Assert.True(text.Min.X > 0, $"The text lies at {text}.");

        Assert.InRange(BlinkingColumns().Average() - Screen.Width / 2f, text.Min.X - 3, text.Min.X + 3);
    }

    // What changes while the text stands still is the blinking caret.
    private List<int> BlinkingColumns()
    {
        using var first = SKBitmap.Decode(Screen.Capture());
        // Steps one frame at a time and stops at the first picture that differs from the first
        // one. Whether the caret was shown or hidden at the start makes no difference. If nothing
        // blinks within a second, First throws and the test fails. The columns are put in a list
        // before the picture they are read from is disposed.
        return Enumerable.Range(0, Second).Select(_ =>
        {
            Step();
            using var next = SKBitmap.Decode(Screen.Capture());
            return Enumerable.Range(0, first.Width).Where(x => Enumerable.Range(0, first.Height).Any(y => next.GetPixel(x, y) != first.GetPixel(x, y))).ToList();
        }).First(columns => columns.Count > 0);
    }

    [Fact]
    public void A_selection_is_drawn_behind_the_text_and_goes_with_the_keyboard()
    {
        var field = Show("<TextField text='WWWW'><Label size='300 40' color='#FF0000' /></TextField>").Find<TextField>("TextField");
        // Taken before the field has the keyboard, so it holds neither caret nor selection; after
        // Escape the row must be the same again.
        var plain = Row();
        Click();
        Input.KeyDown(Key.SelectAll);
        Step();
        Assert.NotEqual(plain, Row());

        Input.KeyDown(Key.Escape);
        Step();
        Assert.Equal(plain, Row());
        // Had the selection outlived Escape, the x would replace the text instead of following it.
        Click();
        Input.Type("x");
        Assert.Equal("WWWWx", field.Text);

        static List<Color> Row()
        {
            using var picture = SKBitmap.Decode(Screen.Capture());
            // Reads the 300 pixels across the label's width at the middle height of the screen.
            return [.. Enumerable.Range(-150, 300).Select(x => picture.GetPixel(x + Screen.Width / 2, Screen.Height / 2))
                .Select(pixel => new Color(pixel.Red, pixel.Green, pixel.Blue))];
        }
    }
}

/// <summary>Goes when it is clicked, and keeps the second half of a double tap from what lies beneath.</summary>
public sealed class GoesOnClick : Component
{
    protected override void OnClick()
    {
        Input.AbsorbSecondTap();
        Node.Active = false;
    }
}

/// <summary>Hands each touch that it is pressed by over to another node.</summary>
public sealed class HandsOver : Component
{
    public Node? To { get; set; }

    protected override void OnPress(bool pressed)
    {
        // Acts on the press alone, as OnPress is called for the release too. Without a target the
        // touch stays with this node.
        if (pressed && To is not null)
        {
            Input.HandOver(To);
        }
    }
}
