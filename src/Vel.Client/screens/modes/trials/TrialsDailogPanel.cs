/*
 * Supplies the teacher dialog with the text and control flag of a row, looked up by id in
 * TrialsTutorialDialogDataMgr.
 */
namespace Vel.Game;

/// <summary>The teacher in a trial.</summary>
public sealed class TrialsDailogPanel()
    : TeacherDialogPanel(EventDefine.EVENT_TrialsDialogPanelOnShow, EventDefine.EVENT_TrialsDialogPanelOnHide)
{
    protected override (string Text, int IsHaveControl) LineOf(int id)
    {
        var row = TrialsTutorialDialogDataMgr.It.Require(id);
        return (row.dialogContext, row.isHaveControl);
    }
}
