/*
 * Lists the arena's rooms and turns taps on them into requests. Init wires the taps, SetInfo draws
 * a room, and the handlers look at the row's current Item when they run. A tap on a seat first
 * leaves that seat and room in the shared RunData, then the room's state decides between
 * rejoining, looking at the player there, and asking to enter. TakeSeat is static because
 * BiderMainPanel calls it later for the remembered seat.
 */
namespace Vel.Game;

/// <summary>Three rooms to a column.</summary>
public sealed class BiderItemScrollLayout() : RowsLayout(392, 164, rows: 3);

/// <summary>The arena's rooms.</summary>
public sealed class BiderItemScrollList()
    : ScrollList<BiderItem, BiderItemRenderer>("GamePrefab/CommonPrefab/BattleItem", new BiderItemScrollLayout(), rows: 15, view: "View");

/// <summary>Orders rooms by their numbers; an absent one comes last.</summary>
public sealed class SortBiderItem : IComparer<BiderItem>
{
    /// <summary>
    /// Tuples compare from the left and false comes before true. A room against null is (false, id)
    /// against (true, null), so the room goes first and the ids are not reached. Two nulls are
    /// equal.
    /// </summary>
    public int Compare(BiderItem? a, BiderItem? b) => (a is null, a?.id).CompareTo((b is null, b?.id));
}

/// <summary>One room: two seats to take or to look at, and the button to watch.</summary>
public sealed class BiderItemRenderer : ListRow<BiderItem>
{
    const int Seats = 2;
    const string Ticket = "II006";

    readonly HeadInfo[] _heads = [new(), new()];

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static ArenaBattleRunData RunData => GameUILoginData.GetInstance().netBattleRunData;

    /// <summary>Asks for a seat. The server's answer says which one the player really gets.</summary>
    public static void TakeSeat(BiderItem room, int seat, eArenaLoginMode mode)
    {
        WUtil.ShowOrHideLoading(true);
        (RunData.mode, RunData.id, RunData.side) = (mode, room.id, seat);
        // The mode set just before also matters to the lobby: BiderMainPanel.ShowButton offers the
        // rejoin button while it is FromBiderReConnect and no wait is running.
        RunData.SetLogicIntToMapData(room.dataIndex);
        WUtil.LoginInToBider();
    }

    public override void Init()
    {
        foreach (var (seat, head) in _heads.Index())
        {
            head.InitRoot(Root.Find($"DeRole{seat}"));
            // Each pass of the loop has its own seat variable, so each handler keeps the number of
            // its own seat. The room is not captured but read from Item at the tap.
            head.GetGameObject().OnClick(() => OnClick(seat));
        }

        Root.OnClick("ObserBtn", ObserverBtn);
    }

    public override void SetInfo(BiderItem room)
    {
        Root.SetText("id", room.id);
        for (var seat = 0; seat < Seats; seat++)
        {
            // A room may list fewer than two clients. The missing one gives null, which is drawn
            // as an empty seat with no name.
            var client = room.clientData.ElementAtOrDefault(seat);
            var isTaken = !string.IsNullOrEmpty(client?.icon);
            Root.SetText($"name{seat}", client?.name);
            _heads[seat].SetTexture(client?.icon);
            Root.SetActive($"DeRole{seat}/Frame", isTaken);
            Root.SetActive($"DeRole{seat}/empty", !isTaken);
        }

        // A state without a caption of its own leaves the label as it was.
        if (KeyOf(room.state) is { } key)
        {
            Root.SetKey("State", key);
        }

        Root.SetActive("Live", room.state == eBattleRunState.run);
        // The button is only dimmed and still takes taps; ObserverBtn then explains why there is
        // nothing to watch.
        Root.Find("ObserBtn").Alpha = room.state == eBattleRunState.run ? 1 : 0.4f;
    }

    static string? KeyOf(eBattleRunState state) => state switch
    {
        eBattleRunState.wait => "Waiting",
        eBattleRunState.run => "Battleing",
        eBattleRunState.disconnect => "Disconnecting",
        eBattleRunState.battleOver => "battleOverNoObserver",
        _ => null,
    };

    static bool HasFormation()
    {
        if (!Store.IsContainBattlePetData())
        {
            WUtil.Prompt("NoHeroFighter");
            return false;
        }

        return true;
    }

    static void CheckOpenUserBattleInfo(string sessionId)
    {
        // An empty id means that nobody sits there, so no request is sent and the loading cover
        // stays down.
        if (sessionId != "")
        {
            WUtil.ShowOrHideLoading(true);
            WebSocketManager.It.SendFrame(eNetSendBattleType.GetArenaUserBattle, new JsonData { ["session_id"] = sessionId });
        }
    }

    void OnClick(int seat)
    {
        // A seat without an entry or a session id ignores the tap. An empty id does pass, since it
        // marks a free seat.
        if (Item.clientData.ElementAtOrDefault(seat)?.session_id is not { } holder)
        {
            return;
        }

        (RunData.tempIndex, RunData.tempItem) = (seat, Item);
        // The seat was remembered before this choice because the entry question does not take it
        // itself: BiderMainPanel.startLoginInto reads it back later. The guards below also speak
        // to the player, as HasFormation prompts when it fails. A state with no case here does
        // nothing.
        switch (Item.state)
        {
            // Only the player whose session holds the seat may return to a disconnected battle.
            case eBattleRunState.disconnect when HasFormation() && holder == Store.sessionID:
                TakeSeat(Item, seat, eArenaLoginMode.FromBiderReConnect);
                break;
            case eBattleRunState.run:
                CheckOpenUserBattleInfo(holder);
                break;
            case eBattleRunState.wait when WUtil.EnergyIsCanFight() && HasFormation():
                if (holder == "")
                {
                    MenuScenePanel.AskToEnter(BattleEntry.ArenaSeat);
                }
                else
                {
                    CheckOpenUserBattleInfo(holder);
                }

                break;
        }
    }

    void ObserverBtn()
    {
        // The state is checked before the ticket, so a player without one first hears that there
        // is no battle. A ticket that is absent and one with a stack of zero are refused alike.
        if (Item.state != eBattleRunState.run)
        {
            WUtil.Prompt("NoBattleNoObserver");
        }
        else if (Store.FindItemByID(Ticket) is not { nStack: > 0 })
        {
            WUtil.Prompt("ObserverItemNo");
        }
        else
        {
            GameUILoginData.GetInstance().biderMainUIData.biderData = Item;
            MenuScenePanel.AskToEnter(BattleEntry.Watch);
        }
    }
}
