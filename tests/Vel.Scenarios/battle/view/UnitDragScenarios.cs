/*
 * Plays pointer input into a level entered by hand and checks how units answer to being held,
 * tapped and dragged. The first scenario holds an enemy to see its panel, then taps a hero, reads
 * the marked cells and drags the hero to one of them. The second compares drawing depths while a
 * hero is held over an enemy and after it is let go.
 */
namespace Scenarios;

public sealed class UnitDragScenarios
{
    [Scenario]
    public void In_a_level_an_enemy_is_inspected_while_held_and_a_hero_is_dragged_to_a_mark()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        game.Run(3);
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);

        var held = game.NodeOf(enemy).WorldPosition;
        Input.PointerDown(held);
        game.Run(0.5);
        Assert.True(game.IsShown("HeroBattlIngInfoPanel"));
        game.Snap("EnemyInspected");
        Input.PointerUp(held);
        game.Run(0.5);
        Assert.False(game.IsShown("HeroBattlIngInfoPanel"));

        game.TapUnit(hero);
        game.Run(0.8);
        game.Snap("HeroSelected");
        var cell = game.MarkedCells().MaxBy(mark => mark.x);
        game.DragUnit(hero, cell);
        game.Run(2);
        Assert.Equal(cell, hero.GetPos());
        Assert.Equal(GameDataCenter.GetInstance().battleRunData.mapData.FindPos(cell), game.NodeOf(hero).LocalPosition);
        Assert.False(game.NodeOf(hero).Find("hero_click").Active);
    }

    [Scenario]
    public void A_dragged_hero_is_drawn_in_front_of_the_enemy_that_it_is_held_over()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        game.Run(3);
        var (hero, enemy) = (game.NodeOf(battle.Living(0)[0]), game.NodeOf(battle.Living(1)[0]));
        var (from, over, resting) = (hero.WorldPosition, enemy.WorldPosition, hero.Depth);

        Input.PointerDown(from);
        // The pointer travels in ten even parts with a frame before each, so the drag sees a path
        // and not one jump.
        for (var step = 1; step <= 10; step++)
        {
            game.Step();
            Input.PointerMove(Vector2.Lerp(from, over, step / 10f));
        }

        game.Step(2);
        Assert.Equal(over, hero.WorldPosition);
        Assert.True(hero.Depth > enemy.Depth, $"The held hero lies at depth {hero.Depth}, the enemy under it at {enemy.Depth}.");

        // Letting go where the hero was picked up brings it back to its resting depth without a
        // move to another cell.
        Input.PointerMove(from);
        game.Step();
        Input.PointerUp(from);
        game.Run(1);
        Assert.Equal(resting, hero.Depth);
    }
}
