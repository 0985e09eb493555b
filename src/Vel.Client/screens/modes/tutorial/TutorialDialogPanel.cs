/*
 * Gives the shared teacher dialog its show and hide events, each line's text and control flag from
 * the tutorial's table, and names from TutorialFighterEvent.
 */
namespace Vel.Game;

/// <summary>The teacher in the tutorial battle.</summary>
public sealed class TutorialDialogPanel()
    : TeacherDialogPanel(EventDefine.EVENT_TutorialDialogPanelOnShow, EventDefine.EVENT_TutorialDialogPanelOnHide)
{
    protected override (string Text, int IsHaveControl) LineOf(int id)
    {
        var row = TutorialBattleDialogDataMgr.It.Require(id);
        return (row.dialogContext, row.isHaveControl);
    }

    protected override string NamedOffTheBoard(int id) => TutorialFighterEvent.NamedOffTheBoard(id);
}
