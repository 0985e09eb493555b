/*
 * Shows the defeat window with its sound, and on OK reports false to the callback that came with
 * the show event, then hides by raising its own hide event.
 */
namespace Vel.Game;

/// <summary>The end of a lost battle.</summary>
public sealed class FighterFailPanel() : GUIBase("GamePrefab/MainPrefab/FighterFailPanel")
{
    DialogResult? dialogResult;

    public override void Init() => OnClick("Anchor/parent/OK", Ok_OnClick);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_FighterFailPanelOnShow, OnShow);
        On(EventDefine.EVENT_FighterFailPanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        dialogResult = e.OptionalArg<DialogResult>(0);
        GlobalResource.instance.PlayAudioSoundClip("shibaiyinxiao");
        // The text is left out once Trial1 is among the completed guides.
        SetActive("Anchor/parent/LoseText", !CompletedGuides.Contains(TutorialType.Trial1));
        Show();
    }

    void Ok_OnClick()
    {
        dialogResult?.Invoke(false);
        GlobalEvents.Raise(EventDefine.EVENT_FighterFailPanelOnHide);
    }
}
