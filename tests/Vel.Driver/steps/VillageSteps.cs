namespace Vel.Driver;

/// <summary>The way home, as a player finds it: by the close buttons of whatever stands over the village.</summary>
public static class VillageSteps
{
    // The controls that lead back, in the order in which they are tried.
    private static readonly string[] WaysBack = ["Close", "close", "CloseBtn", "closeBtn", "BtnClose", "Back", "back", "BtnOK", "OK", "Ok", "ok"];

    public static bool IsInVillage(this Game game) => game.CanTap("UserTitlePanel", "Set") && game.CanTap("TalkButtonPanel", "OpenButton");

    /// <summary>Drags the village, which is wider than the window, until the building can be tapped.</summary>
    public static void RevealBuilding(this Game game, string building)
    {
        for (var turn = 0; turn < 12 && !game.CanTap("MenuScene", building); turn++)
        {
            var side = game.CenterOf("MenuScene", building).X > 0 ? -1 : 1;
            game.Drag(new(0, -40), new(side * 300, -40));
            game.Run(0.5);
        }
    }

    /// <summary>Opens the campaign's map and closes it again, from the village's left end: the village's guides come on the way back.</summary>
    public static void VisitCampaign(this Game game)
    {
        game.Settle();
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0);
        game.Tap("MenuScene", "levelCutomsBtn");
        game.Tap(BattleSteps.Campaign, "Close");
        game.Settle();
    }

    /// <summary>Taps a building, once it is in view.</summary>
    public static void TapBuilding(this Game game, string building)
    {
        game.RevealBuilding(building);
        game.Tap("MenuScene", building);
    }

    /// <summary>
    /// Sends a request at once, so that the next one that the player makes comes too soon after it, however long the last reply took.
    /// </summary>
    public static void SendARequestNow(this Game game) => Requests.SendUnmasked(eNetHttpRequest.CHECKUPATEENERGYUPDATE);

    /// <summary>Taps the front-most way back until the village can be used again, or a guide takes over.</summary>
    public static void ReturnToVillage(this Game game)
    {
        for (var step = 0; step < 8 && !game.IsInVillage() && !game.IsShown(FingerSteps.Overlay); step++)
        {
            if (FrontWayBack() is { } way)
            {
                game.TapAt(way);
                game.Run(0.6);
                game.Settle();
            }
            else
            {
                game.Run(1);
            }
        }

        if (!game.IsInVillage() && !game.IsShown(FingerSteps.Overlay))
        {
            throw game.Failure($"There is no way back to the village from {string.Join(", ", ShownPanels())}");
        }
    }

    private static Vector2? FrontWayBack() =>
        Scene.Root.Subtree()
            .Where(node => node.IsActiveInScene && WaysBack.Contains(node.Name) && node.TryGet<BoxCollider>() is { IsRunning: true })
            .Select(node => (Node: node, Point: node.Get<BoxCollider>().WorldBounds.Center))
            .Where(way => Screen.Bounds.Contains(way.Point) && Input.HitTest(way.Point) is { } hit && hit.IsWithin(way.Node))
            .OrderBy(way => Array.IndexOf(WaysBack, way.Node.Name))
            .Select(way => (Vector2?)way.Point)
            .FirstOrDefault();

    private static IEnumerable<string> ShownPanels() =>
        Scene.Root.Subtree().Where(node => node.IsActiveInScene && node.Layer != Layer.None).Select(node => node.Name);
}
