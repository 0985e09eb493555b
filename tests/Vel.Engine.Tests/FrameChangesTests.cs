namespace Vel.Engine.Tests;

public sealed class FrameChangesTests : EngineTest
{
    // The box's pixels on the 400 x 200 screen: 40 across, its centre at (50, 20) from the middle, y up.
    private static readonly SKRectI Where = new(230, 60, 270, 100);

    // A call that is taken for the last frame's is not painted again, so whatever a picture's change shows in must make its call
    // another, and a picture that stays as it was must be found again.
    [Fact]
    public void A_picture_is_painted_again_when_anything_that_shows_of_it_changes_and_only_then()
    {
        (string What, Action<Node> Change)[] kinds =
        [
            ("tint", box => box.Tint = new Color(200, 100, 50)), ("alpha", box => box.Alpha = 0.5f), ("grey", box => box.Greyed = true),
            ("move", box => box.LocalPosition += new Vector3(0.25f, 0, 0)), ("size", box => box.LocalScale = new Vector3(1.01f, 1, 1)),
            ("turn", box => box.LocalAngles = new Vector3(0, 0, 3)),
        ];
        using var surface = SKSurface.Create(new SKImageInfo(400, 200));
        foreach (var (what, change) in kinds)
        {
            var top = Show("<Sprite name='Box' image='white' size='40 40' pos='50 20' />");
            var changes = new FrameChanges();
            GameLoop.Draw(surface.Canvas, changes);
            GameLoop.Draw(surface.Canvas, changes);
            Assert.True(changes.Areas.Count == 0, $"Nothing changed, and {what} painted {string.Join(", ", changes.Areas)}.");

            change(top.Find("Box"));
            GameLoop.Draw(surface.Canvas, changes);
            Assert.True(changes.Areas.Any(area => area.Contains(SKRectI.Inflate(Where, -2, -2))), $"A change of {what} painted {string.Join(", ", changes.Areas)}.");
            GameLoop.Draw(surface.Canvas, changes);
            Assert.True(changes.Areas.Count == 0, $"After the change of {what}, the same frame painted {string.Join(", ", changes.Areas)}.");
            top.DestroyNow();
        }
    }
}
