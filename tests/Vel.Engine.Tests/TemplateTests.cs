/*
 * Checks how template text becomes nodes and how its faults are reported. Template and Show,
 * inherited from the base class, take the markup; the tests then inspect the built tree or the
 * TemplateException.
 */
namespace Vel.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void Parts_repeats_styles_and_colours_are_written_out()
    {
        var top = Template("""
            <Color name='ink' value='#102030' />
            <Style name='body' fontSize='20' color='ink' />
            <Style name='big' style='body' fontSize='40' bold='true' />
            <Part name='Row' caption='none'>
              <Label style='big' bold='false' text='{caption}'><Node name='Dot' if='{caption == 4}' /></Label>
            </Part>
            <Node path='Some/Panel'>
              <Repeat var='i' count='3' from='2'>
                <Row name='Row{i}' caption='{i}' pos='{i % 2 * 10} {-floor(i / 2) * (3 + 2)}'><Node name='Extra' /></Row>
              </Repeat>
            </Node>
            """);
        // The count is 3 from 2, so i runs over 2, 3 and 4, and only Row4 meets the condition for
        // Dot. A part's own children come before those given where it is used.
        Assert.Equal("Panel Row2 Extra Row3 Extra Row4 Dot Extra", string.Join(' ', top.Subtree().Select(node => node.Name)));
        var label = top.Find<Label>("Row3");
        // The nearest setting wins: bold from the element over its style, size 40 from big over
        // body's 20, and the colour inherited through body.
        Assert.Equal(("3", 40f, false, new Color(16, 32, 48)), (label.Text, label.FontSize, label.Bold, label.Color));
        // For i = 3, x is 3 % 2 * 10 = 10 and y is -floor(1.5) * 5 = -5. Spaces inside braces do
        // not part the coordinates.
        Assert.Equal(new Vector3(10, -5, 0), label.Node.LocalPosition);
    }

    [Theory]
    [InlineData("<Node =/>", "'='")]
    [InlineData("<Sprit />", "no component or part \"Sprit\"")]
    [InlineData("<Sprite image='gone' />", "no sprite \"gone\"")]
    [InlineData("<Sprite sise='1' />", "no attribute \"sise\"")]
    [InlineData("<Node pos='1 x' />", "\"x\" is not a number")]
    [InlineData("<Node layer='Top' />", "is not one of")]
    [InlineData("<Node pos='{w}' />", "no parameter \"w\"")]
    [InlineData("<Label style='odd' />", "no style \"odd\"")]
    [InlineData("<Label color='odd' />", "no colour \"odd\"")]
    [InlineData("<Toggle mark='Gone' />", "no child \"Gone\"")]
    [InlineData("<Repeat var='i' count='many' />", "whole numbers")]
    [InlineData("<Clip><Track node='Gone' x='0 1' /></Clip>", "no child \"Gone\"")]
    [InlineData("<Clip><Track x='0:1, 2' /></Clip>", "time:value")]
    public void A_fault_names_its_file_and_line(string element, string problem)
    {
        var failure = Assert.Throws<TemplateException>(() => Show($"\n\n{element}\n"));
        Assert.StartsWith("test.xml(3): ", failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    /// <summary>
    /// Without the refusal, expanding P would never end.
    /// </summary>
    [Fact]
    public void A_part_that_includes_itself_is_refused() =>
        Assert.Contains("itself", Assert.Throws<TemplateException>(() => Template("<Part name='P'><P /></Part><P path='A' />")).Message);
}
