/*
 * Checks the static helpers behind the map, the sound settings, the item list and the prompts. The
 * settings and the player are shared state, so each test sets the values it depends on before it
 * asks.
 */
namespace Vel.Client.Tests;

public sealed class WUtilTests
{
    [Fact]
    public void Rings_run_row_by_row_and_leave_out_illegal_cells()
    {
        // Of the eight neighbours of the corner only three have no negative coordinate, and x runs
        // fastest within a row.
        Assert.Equal([new(1, 0), new(0, 1), new(1, 1)], WUtil.getARoundPositionAtPos(new(0, 0), 1));
        Assert.Null(WUtil.getARoundPositionAtPosExtraNearPos(new(5, 5), 1));
        // The 5 × 5 square less the inner 3 × 3 leaves 25 - 9 = 16 cells.
        Assert.Equal(16, WUtil.getARoundPositionAtPosExtraNearPos(new(5, 5), 2)!.Count);
    }

    [Fact]
    public void A_sound_switch_starts_on_and_is_on_only_at_one()
    {
        Prefs.Open(null);
        Assert.True(WUtil.GetBgMusicState());
        // Reading the unset switch has also stored its default.
        Assert.Equal(1, Prefs.GetInt("BgMusicState"));

        Prefs.SetInt("BgMusicState", 2);
        Assert.False(WUtil.GetBgMusicState());
        Assert.True(WUtil.GetGameSoundState());
    }

    [Theory]
    [InlineData("AddEng", 10, 5, true)]
    [InlineData("AddEng", 11, 0, false)]
    [InlineData("AddGP", 0, 0, true)]
    [InlineData("AddGP", 0, 1, false)]
    [InlineData("OpenBox", 50, 5, true)]
    [InlineData("", 0, 0, false)]
    public void An_item_has_a_red_dot_when_it_is_of_use(string script, int energy, int food, bool hasDot)
    {
        // The player is shared between the cases, so both values are set each time, even where
        // only one matters.
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        (player.energy, player.gp) = (energy, food);

        Assert.Equal(hasDot, WUtil.IsNeedRedPoint(new Item { info = new ItemInfoData { script = script } }));
    }

    /// <summary>
    /// The name's own mark replaces the colon, and the next word gets a capital where the script
    /// has them. Without a colon after the placeholder, as in the last row, nothing changes.
    /// </summary>
    [Theory]
    [InlineData("{0}: choose a target", "Fire Breath", "Fire Breath: choose a target")]
    [InlineData("{0}: choose a target", "Timber!", "Timber! Choose a target")]
    [InlineData("{0} : choisissez une cible", "Gare dessous !", "Gare dessous ! Choisissez une cible")]
    [InlineData("{0}：対象を選択", "たおれるぞ！", "たおれるぞ！対象を選択")]
    [InlineData("Cast {0} now", "Timber!", "Cast Timber! now")]
    public void A_name_that_ends_in_a_mark_takes_no_second_one(string format, string name, string shown) =>
        Assert.Equal(shown, WUtil.WithName(format, name));
}
