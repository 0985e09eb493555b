/*
 * Builds small node trees by hand and checks how scene helpers change them: the digits of a
 * percentage with its sign, and the selection mark that is made on demand.
 */
namespace Vel.Client.Tests;

public sealed class SceneHelperTests : UiTest
{
    [Theory]
    [InlineData(7, "7", 14.79f)]
    [InlineData(41, "41", 30.5f)]
    [InlineData(100, "100", 45)]
    public void A_percentage_shows_its_digits_and_a_one_is_narrow(int number, string shown, float parentX)
    {
        var root = new Node("Progress", Parent);
        var digits = "012".Select(place => new Node($"{place}", root).Add<Sprite>()).ToList();
        var text = root.Add<ProgressText>();
        text.prent = new Node("Sign", Parent).Add<Sprite>();

        text.setNum(number);

        Assert.Equal(shown, string.Concat(digits.Where(digit => digit.Node.Active).Select(digit => digit.SpriteName)));
        // This covers hidden digits too: whatever is not showing a one must be at full width.
        Assert.All(digits, digit => Assert.Equal(digit.SpriteName == "1" ? 0.6f : 1, digit.Node.LocalScale.X));
        Assert.Equal(parentX, text.prent.Node.LocalPosition.X);
    }

    [Fact]
    public void The_selection_is_made_once_under_the_centre()
    {
        // Asking before the centre exists gives null, and that answer must not be remembered,
        // since the same property has to find the centre added next.
        Assert.Null(MainSceneUtil.SelectionTransfrom);
        var centre = new Node("center", new Node("dian"));

        Assert.Same(MainSceneUtil.SelectionTransfrom, MainSceneUtil.SelectionTransfrom);
        Assert.Equal("selection", Assert.Single(centre.Children).Name);
    }
}
