/*
 * Offers one button per language and applies the player's pick at once. Init labels the buttons
 * and marks the one that matches VersionInfo.lan; a click stores the new language, reloads the
 * tables, hides the panel and tells the listeners.
 */
namespace Vel.Game;

/// <summary>The login screen's choice of language.</summary>
public sealed class LanguageSelectPanel() : GUIBase("GamePrefab/StartPrefab/LanguageSelectPanel")
{
    /// <summary>
    /// Each Button is the name of a node under LanguageList, so a new language needs both an entry
    /// here and a node of that name.
    /// </summary>
    static readonly (string Button, language Language)[] Choices =
    [
        ("Chinese", language.Chinese),
        ("English", language.Engish),
        ("xiwen", language.xiwen),
        ("putaoya", language.putaoya),
        ("fayu", language.fayu),
        ("eWen", language.eWen),
        ("bosi", language.boSi),
        ("alabo", language.alabo),
        ("yinni", language.yinni),
    ];

    public override void Init()
    {
        OnClose("Anchor-Center/Parent/Close", Hide);
        foreach (var (name, choice) in Choices)
        {
            var button = Find("Anchor-Center/Parent/LanguageList/" + name);
            button.SetActive("Chosen", choice == VersionInfo.lan);
            button.SetText("Label", LanguageNames.Of(choice));
            button.OnClick(() => Choose(choice));
        }
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_LanguageSelectPanelOnShow, Show);
        On(EventDefine.EVENT_LanguageSelectPanelOnHide, Hide);
    }

    void Choose(language choice)
    {
        // Must be set before the tables are reloaded below, or their texts would be read in the
        // old language. The notice comes last so that listeners find the new texts.
        VersionInfo.lan = choice;
        Prefs.SetInt(VersionInfo.LanguageKey, (int)choice);
        Prefs.Save();

        // The tables' texts are translated as they are read.
        FileDataManager.It.LoadConfigLocalFile();
        Hide();
        GlobalEvents.Raise(EventDefine.EVENT_LanguageSelectResultNotice);
    }
}
