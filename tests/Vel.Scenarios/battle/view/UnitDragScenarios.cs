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
}
