/*
 * Turns the version reply into queued events. A match removes the loading mask and leads through
 * EVENT_PutIntoStart to PutLogoToStart, which starts the next flow; a mismatch shows the update
 * panel instead.
 */
namespace Vel.Net;

/// <summary>Asks which client version is current. Any other than ours ends at the update panel.</summary>
public sealed class VersionRequest : HttpBase
{
    public VersionRequest() : base("/common/version.txt") => GlobalEvents.Bind(true, EventDefine.EVENT_PutIntoStart, PutLogoToStart);

    public override void ServerReponse(string text)
    {
        Log.Info("version..._requestAction.." + GlobalActionURL);
        Log.Info("version...ok.." + text);
        var http = HttpManager.getInstance();
        var hideMask = new HEventWithParams(EventDefine.Start_ShowOrHide_LoadIng, false, false);
        // Only line feeds are dropped before the exact comparison: "1.2\n" matches "1.2", but a
        // trailing space or carriage return makes it differ.
        if (text.Replace("\n", "") == VersionInfo.version)
        {
            http.PushHEvent(hideMask);
            http.PushHEvent(new HEvent(EventDefine.EVENT_PutIntoStart));
        }
        else
        {
            http.PushHEvent(new HEvent(EventDefine.EVENT_VersionPanelOnShow));
            http.PushHEvent(hideMask);
        }
    }

    void PutLogoToStart(HEvent e) => FlowManager.GetInstance().StartFlow(eFlowItem.LogoToStart);
}
