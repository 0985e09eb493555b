namespace Vel.Game;

/// <summary>A tab of the hero screen. The frame shows and hides it, and it reads the chosen hero for itself.</summary>
public abstract class HeroTab(string template) : GUIBase(template)
{
    protected static Pet Hero => GameUILoginData.GetInstance().heroSystemFrameData.Selected;

    protected abstract void SetInfo();

    protected virtual void OnShow()
    {
        Show();
        SetInfo();
    }

    /// <summary>Listens only while the tab shows: a reply may come after its object is gone.</summary>
    protected void WhileShown(string eventName, Action listener) => On(eventName, () =>
    {
        if (IsShow())
        {
            listener();
        }
    });
}
