/*
 * Drives the hero screens' scroll lists one by one inside the hero window's own view, which serves
 * as a borrowed container. TapSecond refills that view through a list and taps its second row. The
 * events this raises collect in one shared list, so the order of the calls must match the order
 * expected at the end.
 */
namespace Scenarios;

public sealed class HeroPartScenarios
{
    const string Host = "HeroSystemPanel";

    [Scenario]
    public void The_lists_without_a_screen_work_in_a_borrowed_window()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Tap("UserTitlePanel", "HeroButton");
        var window = game.Find(Host, "ViewPanel");
        var view = window.Find("Panel");
        var heard = new List<(string, object)>();
        foreach (var name in new[]
            { EventDefine.EVENT_SkillLearnSwitchPet, EventDefine.EVENT_PetCultivateOnShow, EventDefine.EVENT_PetEvolutionOnShow })
        {
            GlobalEvents.Bind(true, name, e => heard.Add((e.Name, e.Arg<object>(0))));
        }

        var pupils = GameUILoginData.GetInstance().petSkillLearnData;
        pupils.SetCanSelectPetList();
        pupils.SetSelectPet(pupils.selectPetList[0]);
        TapSecond(new SkillLearnPetListScroll(), pupils.selectPetList);
        // The tap marks the second pupil without clearing the first; it takes SetSelectPet to
        // leave a single mark.
        Assert.All(pupils.selectPetList, pupil => Assert.True(pupil.isSelect));
        pupils.SetSelectPet(pupils.selectPetList[1]);
        Assert.False(pupils.selectPetList[0].isSelect);

        view.Name = "PetTablePanel";
        List<PetInfoData> cards = [.. Enumerable.Range(0, 9).Select(_ => new PetInfoData())];
        TapSecond(new CultivateSelectItemGroupScroll(), cards);
        TapSecond(new EvolutionSelectItemGroupScroll(), cards);
        TapSecond(new BackPackPetItemGroupScroll(), cards);

        var sale = new EventLog(EventDefine.EVENT_PetSoldSelectPetRes);
        // The second card starts out selected, so its tap must raise one sale event and leave the
        // mark where it is.
        TapSecond(new PetSoldScrollItemGroupScroll(), cards.ConvertAll(card => new PetSlodData(card) { isSelect = card == cards[1] }));
        Assert.Single(sale.Names);
        Assert.Equal([false, true], Enumerable.Range(0, 2).Select(row => view.Find($"render{row}/Sprite (selected)").Active));

        Assert.Equal(
            [
                (EventDefine.EVENT_SkillLearnSwitchPet, pupils.selectPetList[1]),
                (EventDefine.EVENT_PetCultivateOnShow, cards[1]),
                (EventDefine.EVENT_PetEvolutionOnShow, cards[1]),
            ],
            heard);

        void TapSecond<TItem, TRow>(ScrollList<TItem, TRow> list, List<TItem> items) where TRow : ListRow<TItem>, new()
        {
            // Rows of the previous list have the same names, and render1 has to mean the new one.
            view.DestroyChildren();
            list.Init(window);
            list.ShowList(items, 0, 0, 0);
            game.Tap(Host, "render1");
        }
    }
}
