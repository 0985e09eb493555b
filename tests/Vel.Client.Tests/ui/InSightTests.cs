namespace Vel.Client.Tests;

/// <summary>How what lies under a guide's teacher or hand is lost to the player as it hides.</summary>
public sealed class InSightTests() : UiTest("""
    <Node path="Test/Screen" layer="Screens">
      <Node name="Guide" />
      <Node name="Market" pos="-300 0">
        <Add.BoxCollider size="240 240" />
        <Sprite name="Building" image="white" size="260 250" />
        <Sprite name="Swirl" image="white" size="100 100" pos="0 40" />
        <Sprite name="Dot" image="white" size="24 24" pos="100 100" />
        <Kit.NamePlate text="Market" w="176" pos="0 -120" />
      </Node>
      <Node name="Go" pos="200 200">
        <Add.BoxCollider size="96 72" />
        <Sprite name="Icon" image="white" size="40 40" />
      </Node>
      <Node name="Bag" pos="0 -100">
        <Sprite name="Slot0" image="white" size="150 150" />
        <Sprite name="Slot1" image="white" size="150 150" pos="160 0">
          <Label name="Count" style="body" text="3" size="40 32" />
        </Sprite>
        <Sprite name="Slot2" image="white" size="150 150" pos="320 0">
          <Sprite name="Plus" image="white" size="20 20" />
        </Sprite>
        <Node name="Item0" active="false" />
        <Node name="Item2" pos="320 0" active="false" />
      </Node>
      <Node name="Skills" pos="-500 250">
        <Sprite name="Slot0" image="white" size="52 52" />
        <Sprite name="Slot1" image="white" size="52 52" pos="120 0" />
        <Node name="Icon0" active="false" />
        <Node name="Icon1" pos="120 0" active="false" />
      </Node>
      <Node name="Field" pos="-300 -260">
        <Sprite name="Arrow0" image="white" size="48 48" />
        <Sprite name="Arrow1" image="white" size="48 48" pos="60 0" />
      </Node>
      <Node name="RoleGroup" pos="0 -280">
        <Sprite name="Role0" image="white" size="64 64" add="ActiveButtonEvent" />
        <Node name="HurtEnemy" pos="0 48">
          <Label name="Number" style="body" text="35" size="60 32" />
        </Node>
      </Node>
    </Node>
    <Node path="Test/Guide" layer="Guide">
      <Kit.Window name="Box" w="472" h="184" />
    </Node>
    <Node path="Test/Card" layer="Screens">
      <Node name="Guide" />
      <Node name="Card" pos="300 -200">
        <Add.BoxCollider size="160 160" />
        <Sprite name="Lantern" image="white" size="60 60"><Kit.Bob seconds="1" by="10" /></Sprite>
      </Node>
    </Node>
    <Node path="Test/Map" layer="Screens">
      <Node name="Guide" />
      <Sprite name="Pin" image="white" size="60 76" pos="-200 0" add="ShowsWhere"><Kit.Bob seconds="1" by="10" /></Sprite>
      <Sprite name="Duck" image="white" size="60 76" pos="200 0"><Kit.Bob seconds="1" by="10" /></Sprite>
    </Node>
    """)
{
    [Fact]
    public void Words_badges_and_small_controls_are_lost_whole_and_a_building_or_a_large_lists_free_places_by_their_share()
    {
        var screen = Parent.SpawnChild("Test/Screen");
        Run(0.1f);
        var beneath = InSight.Beneath(screen.Find("Guide"));
        InSight.Thing Of(string path) => beneath.Single(thing => thing.Node == screen.Find(path) && (path != "Market" || thing.What.StartsWith("the control")));
        Assert.Equal(
            [InSight.Loses.ByShare, InSight.Loses.WithItsPicture, InSight.Loses.Whole, InSight.Loses.Whole, InSight.Loses.Whole, InSight.Loses.Whole, InSight.Loses.ByShare, InSight.Loses.WithItsPicture, InSight.Loses.Whole],
            new[] { "Market", "Market/Swirl", "Market/Dot", "Market/NamePlate", "Go", "Go/Icon", "Bag", "Bag/Slot2/Plus", "Bag/Slot1/Count" }.Select(path => Of(path).Loses));
        Assert.All(new[] { "Market/Swirl", "Market/Dot", "Market/NamePlate" }, path => Assert.Equal(screen.Find("Market"), Of(path).Owner));

        // The free places of a list, the one with the mark that it is free among them, are one thing: the slot with a count is not.
        Assert.Equal(screen.Find("Bag"), Of("Bag/Slot2/Plus").Owner);
        Assert.DoesNotContain(beneath, thing => thing.Node == screen.Find("Bag/Slot0") || thing.Node == screen.Find("Bag/Slot2"));
        Assert.Contains(beneath, thing => thing.Node == screen.Find("Bag/Slot1"));

        // What is hidden of each, and what the player loses there in whole things.
        (string Path, float Share)[][] hidden =
        [
            [("Market", 0.4f), ("Market/Swirl", 1)],
            [("Market", 0.7f)],
            [("Market", 0.7f), ("Market/NamePlate", 0.2f)],
            [("Market/NamePlate", 0.05f), ("Market/Dot", 0.5f)],
            [("Go", 0.2f), ("Go/Icon", 0.5f)],
            [("Bag", 0.3f), ("Bag/Slot1/Count", 0.3f)],
            [("Bag", 0.8f)],
            [("Bag", 0.4f), ("Bag/Slot2/Plus", 1)],
        ];
        Assert.Equal([0, 0.4f, 1, 1, 1, 1, 0.6f, 0], hidden.Select(cover => MathF.Round(InSight.Loss(cover.Select(each => (Of(each.Path), each.Share))), 4)));
    }

    [Fact]
    public void A_small_lists_free_places_are_lost_together_as_soon_as_one_of_them_hides()
    {
        // The two places of a hero's skills: one hidden is half of what they say.
        var screen = Parent.SpawnChild("Test/Screen");
        Run(0.1f);
        var beneath = InSight.Beneath(screen.Find("Guide"));
        InSight.Thing Of(string path) => beneath.Single(thing => thing.Node == screen.Find(path));
        Assert.All(new[] { "Skills/Slot0", "Skills/Slot1" }, path => Assert.Equal((screen.Find("Skills"), InSight.Loses.Whole), (Of(path).Owner, Of(path).Loses)));
        (string Path, float Share)[][] hidden =
        [
            [("Skills/Slot0", 0.05f)],
            [("Skills/Slot1", 0.3f)],
            [("Skills/Slot0", 1), ("Skills/Slot1", 1)],
        ];
        Assert.Equal([0, 1, 1], hidden.Select(cover => MathF.Round(InSight.Loss(cover.Select(each => (Of(each.Path), each.Share))), 4)));
    }

    [Fact]
    public void Marks_numbered_as_a_lists_places_are_read_and_what_floats_up_from_a_unit_is_none()
    {
        var screen = Parent.SpawnChild("Test/Screen");
        Run(0.1f);
        var beneath = InSight.Beneath(screen.Find("Guide"));

        // The arrows towards the foes are no places that an item takes: each is lost whole, as a word is.
        Assert.All(new[] { "Field/Arrow0", "Field/Arrow1" }, path =>
            Assert.Contains(beneath, thing => thing.Node == screen.Find(path) && thing.Owner == thing.Node && thing.Loses == InSight.Loses.Whole));
        Assert.DoesNotContain(beneath, thing => thing.Node == screen.Find("Field"));

        // The number of a blow stands among the units, and is none of them, nor anything to leave in sight.
        Assert.Contains(beneath, thing => thing.Node == screen.Find("RoleGroup/Role0") && thing.What.StartsWith("the unit", StringComparison.Ordinal));
        Assert.DoesNotContain(beneath, thing => thing.Node.IsWithin(screen.Find("RoleGroup/HurtEnemy")));
        Assert.True(InSight.IsBattleUnit(screen.Find("RoleGroup/Role0")) && !InSight.IsBattleUnit(screen.Find("RoleGroup/HurtEnemy")));
    }

    [Fact]
    public void A_window_covers_as_far_as_its_shadow_darkens_by_half_and_no_further()
    {
        // The words of a line under the box's foot lay in its shadow, their letters dimmed by a third: the box was weighed by its
        // frame alone. The soft rim past the shadow's own shape lets them through, as the whole shadow drawn would not.
        var box = Parent.SpawnChild("Test/Guide").Find("Box");
        Run(0.1f);
        var (frame, shadow, cover) = (InSight.BoundsOf(box), box.Find<Sprite>("WindowShadow").WorldBounds, InSight.CoverOf(box));
        float[] past = [frame.Min.X - cover.Min.X, cover.Max.X - frame.Max.X, frame.Min.Y - cover.Min.Y, cover.Max.Y - frame.Max.Y];
        float[] drawn = [frame.Min.X - shadow.Min.X, shadow.Max.X - frame.Max.X, frame.Min.Y - shadow.Min.Y];
        Assert.All(past.Zip([2f, 2, 12, 0]), each => Assert.InRange(each.First, each.Second - 1.5f, each.Second + 1.5f));
        Assert.All(drawn, each => Assert.True(each > 20, $"The shadow is drawn {each} past the frame"));
    }

    [Fact]
    public void A_picture_that_a_clip_bobs_is_weighed_by_all_the_room_it_takes_at_every_moment()
    {
        var screen = Parent.SpawnChild("Test/Card");
        var places = new List<Bounds>();
        foreach (var moment in new[] { 0.1f, 0.25f, 0.25f, 0.25f })
        {
            Run(moment);
            places.Add(InSight.Beneath(screen.Find("Guide")).Single(thing => thing.Node == screen.Find("Card/Lantern")).Place);
        }

        Assert.All(places, place => Assert.Equal((places[0], 70f), (place, MathF.Round(place.Height, 2))));
    }

    [Fact]
    public void A_mark_of_where_the_player_is_is_lost_whole_though_nothing_carries_it_while_scenery_as_large_is_not_weighed()
    {
        var screen = Parent.SpawnChild("Test/Map");
        Run(0.1f);
        var beneath = InSight.Beneath(screen.Find("Guide"));
        var pin = Assert.Single(beneath, thing => thing.Node == screen.Find("Pin"));
        Assert.Equal((screen.Find("Pin"), InSight.Loses.Whole, 86f), (pin.Owner, pin.Loses, MathF.Round(pin.Place.Height, 2)));
        Assert.Equal([0, 1], new[] { 0.05f, 0.4f }.Select(share => InSight.Loss([(pin, share)])));
        Assert.DoesNotContain(beneath, thing => thing.Node == screen.Find("Duck"));
    }

    [Fact]
    public void The_teachers_box_name_and_figure_hide_what_lies_beneath_as_one_cover()
    {
        // A picture whose lower half lies under the box; the name plate stands on the box's top edge, and the figure, over the
        // box's top, reaches from a quarter of the picture to three quarters of it.
        var picture = new Bounds(Vector2.Zero, new Vector2(100, 100));
        var (box, name) = (new Bounds(Vector2.Zero, new Vector2(100, 50)), new Bounds(new Vector2(0, 50), new Vector2(50, 70)));
        float Figure(Bounds place) => InSight.Share(new Bounds(new Vector2(0, 25), new Vector2(100, 75)), place);
        Assert.Equal(
            [0.5f, 0.6f, 0.75f, 0.5f],
            new[] { InSight.HiddenByTeacher(picture, box, null, null), InSight.HiddenByTeacher(picture, box, name, null), InSight.HiddenByTeacher(picture, box, null, Figure), InSight.HiddenByTeacher(picture, null, null, Figure) }
                .Select(share => MathF.Round(share, 4)));
    }
}
