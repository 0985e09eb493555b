/*
 * Checks how units, their marks and the things around them look and move on the battle map. All
 * scenarios but one lay out a UnitYard, add units to it, change them or send events, and read
 * nodes, sprites and animation names, mostly after some game time. The one on stunned units enters
 * a level and feeds server frames instead. Managers that move things over time are handed to the
 * TickManager, so that the game's steps advance them.
 */
namespace Scenarios;

public sealed class UnitViewScenarios
{
    [Scenario]
    public void A_hit_trails_the_bar_and_a_fallen_unit_vanishes_until_it_is_revived()
    {
        using var yard = new UnitYard();
        var game = yard.Game;
        var unit = yard.Add(0, 1, "pet001", 2, 2);
        var node = yard.NodeOf(unit);

        yard.Refresh(unit, blood: 20);
        yard.View(unit).PlayAnim(AnimState.abs);
        game.Run(0.8);
        Assert.Equal(0.2f, node.Find<Slider>("UI/Frame/Slider").Value);
        // The first bar already shows the new value, 20 of 100, while this one trails it: after
        // 0.8 seconds it is at about 0.6, half way from 1 to 0.2.
        Assert.Equal(0.6f, node.Find<Slider>("UI/Frame/Jump").Value, 0.03f);
        Assert.Equal("hurt", yard.Figure(unit).AnimationName);

        // With isRelive the dead unit's node stays even after 2 seconds; the later death without
        // it hides the node within 1.5.
        yard.Refresh(unit, eUnitState.Dead, 0, isRelive: true);
        game.Run(2);
        Assert.True(node.Active);

        // It dies as a sheep, and the end of the blow's action comes while it falls.
        yard.Refresh(unit, eUnitState.Shift);
        yard.Refresh(unit, eUnitState.Dead);
        yard.View(unit).ResetIdleAnim();
        Assert.Equal("death", yard.Figure(unit).AnimationName);
        game.Run(1.5);
        Assert.False(node.Active);

        yard.Refresh(unit, eUnitState.Normal, 100);
        game.Run(6);
        Assert.True(yard.Figure(unit).Node.IsActiveInScene);
        Assert.Equal("standby", yard.Figure(unit).AnimationName);
        Assert.Equal(1, node.Find<Slider>("UI/Frame/Jump").Value);
    }

    [Scenario]
    public void States_and_buffs_show_and_winners_cheer()
    {
        using var yard = new UnitYard();
        var (winner, stunned, cloaked) = (yard.Add(0, 1, "pet001", 1, 1), yard.Add(0, 2, "pet002", 2, 1), yard.Add(0, 3, "pet005", 3, 1));
        var enemy = yard.Add(1, 1, "mon001", 6, 1);

        // Both units are cloaked, but the player sees its own at half strength, alpha 128, while
        // the enemy's node goes off altogether.
        yard.Refresh(cloaked, eUnitState.Invisble);
        yard.Refresh(enemy, eUnitState.Invisble);
        Assert.Equal(128, yard.Figure(cloaked).Node.Parent!.Tint.A);
        Assert.False(yard.NodeOf(enemy).Active);

        var bare = yard.NodeOf(winner).Children.Count;
        yard.View(winner).AddBuffEffect(BuffType.Poisoning);
        // A second buff of the same type adds no second effect, so one removal brings the count of
        // children back to where it was.
        yard.View(winner).AddBuffEffect(BuffType.Poisoning);
        Assert.Equal(bare + 1, yard.NodeOf(winner).Children.Count);
        yard.View(winner).RemoveBuffEffect(BuffType.Poisoning);
        Assert.Equal(bare, yard.NodeOf(winner).Children.Count);

        yard.Refresh(stunned, eUnitState.Vertigo);
        // A hit is played on the stunned unit too. Three seconds later it must be in its faint and
        // not cheering, although it belongs to the same corps as the winner.
        yard.View(stunned).PlayAnim(AnimState.abs);
        var corps = new RoleUnitManager(0);
        corps.SetSideUnit(new() { [1] = winner, [2] = stunned });
        yard.Sides[0].NoticeVictoryPlayAnim(corps);
        yard.Game.Run(3);
        Assert.Equal(("victory", "faint"), (yard.Figure(winner).AnimationName, yard.Figure(stunned).AnimationName));
    }

    /// <summary>
    /// Tapping the stunned hero must mark no cell, and tapping another hero right after must mark
    /// some, which shows that the first result comes from the stun and not from taps that do
    /// nothing.
    /// </summary>
    [Scenario]
    public void A_stunned_unit_reads_as_one_that_has_acted_and_offers_no_moves()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var (hero, other) = (battle.Living(0)[0], battle.Living(0)[1]);
        var acted = game.NodeOf(hero).Find("UI/Frame/Acted");
        var tint = game.NodeOf(hero).InChildren<SkeletonAnimation>().First().Node.Parent!;
        Assert.False(acted.Active);

        Stun(hero, eUnitState.Vertigo);
        Assert.True(acted.Active);
        Assert.True(tint.Tint.R < 255);
        game.TapUnit(hero);
        game.Run(0.4);
        Assert.Empty(game.MarkedCells());
        game.TapUnit(other);
        game.Run(0.4);
        Assert.NotEmpty(game.MarkedCells());

        Stun(hero, eUnitState.Normal);
        Assert.False(acted.Active);
        Assert.Equal(255, tint.Tint.R);

        void Stun(BaseUnit unit, eUnitState state) => game.Receive(
            eNetReceiveBattleType.BaseUnitUnitStateEvent, $$"""{"side": 0, "id": {{unit.GetId()}}, "unitState": {{(int)state}}}""");
    }

    [Scenario]
    public void A_blow_sounds_when_its_row_says_and_a_unit_of_frames_shows_every_state()
    {
        using var yard = new UnitYard();
        var sounds = GlobalResource.instance.audioSource;
        // With the clip cleared first, finding none at 0.5 and swing at 0.7 places the sound
        // between those two moments of the blow.
        sounds.Clip = null;
        yard.View(yard.Add(0, 2, "pet001", 1, 1)).PlayAnim(AnimState.attack);
        yard.Game.Run(0.5);
        Assert.Null(sounds.Clip);
        yard.Game.Run(0.2);
        Assert.Equal("swing", sounds.Clip?.Name);

        // This unit is drawn by a sprite, so the states act on the sprite itself: cloaking halves
        // its alpha, Shift switches it off, and Normal restores both. Death hides the whole node.
        var unit = yard.Add(0, 1, "pet001", 2, 2, Alive.FrameMesh);
        var sprite = yard.NodeOf(unit).Find<Sprite>("Anim");
        yard.View(unit).PlayAnim(AnimState.attack);
        yard.View(unit).SetOrientLookAt(eOrientations.left, isLeftOrRight: true);
        Assert.True(sprite.FlipX);

        yard.Refresh(unit, eUnitState.Invisble);
        Assert.Equal(128, sprite.Color.A);
        yard.Refresh(unit, eUnitState.Shift);
        Assert.False(sprite.Enabled);
        yard.Refresh(unit, eUnitState.Normal);
        Assert.Equal((true, Color.White), (sprite.Enabled, sprite.Color));
        yard.Refresh(unit, eUnitState.Dead);
        Assert.False(yard.NodeOf(unit).Active);
    }

    [Scenario]
    public void Arrows_take_their_side_and_the_wheel_pushes_a_unit_that_allows_it()
    {
        using var yard = new UnitYard();
        var node = yard.NodeOf(yard.Add(0, 1, "pet001", 2, 2));
        var (arrows, frame) = (BattleTemplate("Pet/Arrows").Instantiate(node), new ArrowFrameAttach());
        frame.InitRoot(arrows);
        frame.SetArrowSelfOrEnemy(isSelf: false);
        Assert.Equal(Enumerable.Repeat("jiantou1", 8), arrows.InChildren<Sprite>().Select(arrow => arrow.SpriteName));

        var home = node.LocalPosition;
        // The momentum has height only, so X must stay exactly the same. The push dies out within
        // 2 seconds, as the equal position a second later shows.
        node.Get<HeroDragObject>().scrollMomentum = new Vector3(0, 100, 0);
        yard.Game.Step();
        Input.Wheel(node.WorldPosition, 1);
        yard.Game.Run(2);
        var rest = node.LocalPosition;
        Assert.True(rest.X == home.X && rest.Y > home.Y + 1, $"{home} to {rest}");
        yard.Game.Run(1);
        Assert.Equal(rest, node.LocalPosition);

        static Node BattleTemplate(string name) => WUtil.PrefabBaseResource($"GamePrefab/MainPrefab/{name}")!;
    }

    [Scenario]
    public void A_dragged_unit_returns_to_its_cell_unless_the_drop_is_a_move()
    {
        using var yard = new UnitYard();
        var (own, enemy) = (yard.Add(0, 1, "pet001", 2, 2), yard.Add(1, 1, "mon001", 5, 2));
        List<MapPosition> marks = [new(3, 2)];
        List<MapPosition> orders = [];
        // Answers the request for reachable cells in place of the battle's logic, and only when
        // its second argument is 0.
        GlobalEvents.Bind(true, EventDefine.EVENT_FightSendMapAppearMovePoint, asked =>
        {
            if (asked.Arg<int>(1) == 0)
            {
                GlobalEvents.Raise(EventDefine.EVENT_SetPetMoveMapPointAppearState, marks);
            }
        });
        // Each order is noted, and the unit is told whether it still counts as dragged: true for a
        // cell outside the marks, after which it goes home, and false for a marked one, where it
        // stays.
        GlobalEvents.Bind(true, EventDefine.EVENT_FightDefineMoveAction, order =>
        {
            orders.Add(order.Arg<MapPosition>(0));
            yard.View(own).SetIsDrag(!marks.Contains(orders[^1]));
        });

        (BaseUnit Unit, MapPosition To, bool IsOrder, MapPosition Rests)[] drops =
        [
            (own, new(7, 4), false, new(2, 2)),
            (enemy, new(3, 2), false, new(5, 2)),
            (own, new(5, 2), true, new(2, 2)),
            (own, new(3, 2), true, new(3, 2)),
        ];
        // The accepted move to 3,2 comes last, since the other drags of that unit expect it to
        // rest on 2,2. The drop on 5,2, where the enemy stands, does raise an order, but that cell
        // has no mark and the unit returns.
        foreach (var (unit, to, isOrder, rests) in drops)
        {
            orders.Clear();
            // The pointer lets go 20 to the side of the cell's middle and 15 off in height, so the
            // exact position afterwards proves that the unit settles on its cell.
            yard.Game.Drag(yard.NodeOf(unit).WorldPosition, UnitYard.Site(to.x, to.y).AsVector2() + new Vector2(20, -15));
            Assert.Equal(isOrder ? [to] : [], orders);
            Assert.Equal(UnitYard.Site(rests.x, rests.y), yard.NodeOf(unit).LocalPosition);
        }

        List<(int Id, int Side)> attacks = [];
        GlobalEvents.Bind(true, EventDefine.EVENT_FightCommonAttackAction, tap => attacks.Add((tap.Arg<int>(0), tap.Arg<int>(1))));
        var target = yard.Add(1, 7, "mon002", 4, 3);
        yard.View(target).SetSelfTargetAppear(true);
        yard.Game.TapAt(yard.NodeOf(target).WorldPosition);
        Assert.Equal([(7, 1)], attacks);
    }

    [Scenario]
    public void On_the_turned_map_all_stands_upright_and_drops_and_mines_go_one_at_a_time()
    {
        using var yard = new UnitYard(isTurned: true);
        var (chosen, acted) = (yard.Add(1, 1, "pet001", 5, 2), yard.Add(1, 2, "pet004", 6, 1));
        var (near, far) = (yard.Add(0, 1, "mon001", 4, 2), yard.Add(0, 2, "mon005", 2, 1));
        yard.Add(1, 3, "pet010", 5, 3);
        var spent = yard.Add(0, 3, "mon002", 4, 3);
        acted.SetCanMove(false);
        spent.SetCanMove(false);
        yard.Refresh(acted, blood: 60);
        yard.Refresh(spent, blood: 30);
        yard.View(near).SetSelfTargetAppear(true);
        yard.View(far).SetSkillTargetAppear(true);
        // The units chosen and near share the id 1 and differ in side, so the later check of their
        // marks fails if the side is ignored.
        GlobalEvents.Raise(EventDefine.EVENT_AppearSkillUI, 1, 1);

        var ground = new Node("DropManager", yard.Root);
        var (drops, mines, numbers) = (new DropViewManager(), new DeplViewManager(), new HurtFlyFontManager());
        drops.InitRoot(ground);
        mines.InitRoot(ground);
        foreach (var (id, x) in new[] { ("IDrog001", 1), ("IDrog001", 1), ("IEquip002", 2), ("unknown", 3) })
        {
            drops.AddDropItem(new DropItem(new(x, 4), new Item { sProtoID = id, info = ItemInfoDataMgr.It.GetItem(id) }));
        }

        mines.AddViewObjects(new LandMine(0, 4, DeplType.LandMine, 0));
        mines.AddViewObjects(new LandMine(0, 4, DeplType.LandMine, 1));
        numbers.Init();
        TickManager.It.AddTick(numbers);
        var flying = new Node("Numbers", yard.Root);
        // This number flies from row 1 to row 0 and has arrived after 0.6 seconds, to within 5
        // units; 1.1 seconds later both numbers are gone.
        numbers.AddHurt(flying, UnitYard.Site(6, 1), UnitYard.Site(6, 0), "-40", true, false, BloodChange.Damage);
        numbers.AddHurt(flying, UnitYard.Site(2, 1), UnitYard.Site(2, 0), "-128", false, false, BloodChange.Damage);

        // A number is drawn over the map's layer, and the yard lies in front of the start screen, so they are lifted with it.
        foreach (var number in flying.Children)
        {
            (number.Layer, number.Depth) = (yard.Root.Layer, 1);
        }

        yard.Game.Run(0.6);
        yard.Game.Snap("UnitMarks");

        // The signs in the world matrix tell how a node appears after the map's turn: a positive
        // M22 means upright, and a negative M11 means mirrored, so facing the other way.
        Assert.True(yard.Figure(chosen).Node.WorldMatrix is { M11: > 0, M22: > 0 }, "The own side faces right.");
        Assert.True(yard.Figure(near).Node.WorldMatrix is { M11: < 0, M22: > 0 }, "The enemy faces left.");
        Assert.All(yard.Root.InChildren<Label>(), label => Assert.True(label.Node.WorldMatrix is { M11: > 0, M22: > 0 }));
        Assert.Equal(UnitYard.Site(6, 0).Y, flying.Children[0].LocalPosition.Y, 5f);
        Assert.Equal([true, false], new[] { chosen, near }.Select(unit => yard.NodeOf(unit).Find("Chosen").Active));

        drops.RemoveDropItem(1, 4, "IDrog001");
        drops.RemoveDropItem(1, 4, "IEquip002");
        // Both mines lie on 0,4 and differ only in side; removing that of side 1 must leave that
        // of side 0.
        mines.RemoveView(0, 4, 1);
        Assert.Equal(3, ground.Children.Count);
        Assert.NotNull(mines.FindViewItem(0, 4, 0));
        yard.Game.Run(1.1);
        Assert.Empty(flying.Children);
    }

    [Scenario]
    public void A_wave_lands_one_unit_a_frame_and_a_count_ends_on_its_number()
    {
        using var yard = new UnitYard();
        BaseUnit[] wave = [yard.Add(1, 1, "mon001", 6, 1), yard.Add(1, 2, "mon002", 7, 1)];
        var flights = new FlyHeroAppearManager();
        Array.ForEach(wave, unit => flights.AddSinglePet(yard.View(unit)));
        TickManager.It.AddTick(flights);
        // Flights land in the order they were added, one for each step: when the first unit is in
        // place the second is not, and one step later it is.
        yard.Game.RunUntil(() => yard.NodeOf(wave[0]).LocalPosition == UnitYard.Site(6, 1), seconds: 0.3);
        Assert.NotEqual(UnitYard.Site(7, 1), yard.NodeOf(wave[1]).LocalPosition);
        yard.Game.Step();
        Assert.Equal(UnitYard.Site(7, 1), yard.NodeOf(wave[1]).LocalPosition);

        var (count, label) = (new NumJumpValue(), new Node("Count", yard.Root).Add<Label>());
        TickManager.It.AddTick(count);
        // Counting up takes time: 0.15 seconds after the start 10 has become 12, and the text ends
        // on 35. The count down from 50 to 20 already shows its end at 0.15.
        count.Start(10, 35, 1, label);
        yard.Game.Run(0.15);
        Assert.Equal("12", label.Text);
        yard.Game.Run(2);
        Assert.Equal("35", label.Text);
        count.Start(50, 20, 1, label);
        yard.Game.Run(0.15);
        Assert.Equal("20", label.Text);
    }
}
