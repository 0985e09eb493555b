using Vel.Lua;

namespace Scenarios;

/// <summary>What downloaded scripts rely on. They are shipped apart from the client, so nothing else notices a member that goes.</summary>
public sealed class ScriptScenarios
{
    [Scenario]
    public void A_script_edits_the_players_records_in_place_and_its_notes_outlive_it()
    {
        using var game = Scripted();
        var store = GameDataCenter.GetInstance();
        var mails = store.GetEmailList();
        mails.AddRange([new Email { id = "a" }, new Email { id = "b" }]);

        LuaManager.It.DoString("""
            local store = GameDataCenter.GetInstance()
            store:FindEmail("b").isRead = true
            store.emailList = { store.emailList[2] }
            GlobalResource.instance.dynmicPanelLogicdic.page = "3"
            """);
        LuaManager.It.Start();
        LuaManager.It.DoString("assert(GlobalResource.instance.dynmicPanelLogicdic.page == '3')");

        Assert.True(Assert.Single(mails) is { id: "b", isRead: true });
    }

    [Scenario]
    public void A_script_opens_the_reward_dialog_with_a_table_and_hears_its_ok()
    {
        using var game = Scripted();
        GameDataCenter.GetInstance().AddItem((Item)PropoertyInstantiation.NewProperty("0|II001|3")!);

        LuaManager.It.DoString("""
            GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, GameDataCenter.GetInstance():GetItemList(), function() closed = true end)
            """);
        game.Run(0.6);
        Assert.Equal("3", game.Text("huodewupin", "render0/Cell/DeItem/statck"));
        game.Tap("huodewupin", "BtnOK");

        LuaManager.It.DoString("assert(closed)");
    }

    static Game Scripted()
    {
        var game = RewardScenarios.Booted();
        LuaManager.It.Start();
        return game;
    }
}
