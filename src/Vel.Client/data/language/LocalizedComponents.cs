namespace Vel.Compont;

/// <summary>Brings its node up to date with the language at its start, whenever it is enabled, and after a change.</summary>
public abstract class LocalizedComponent : Component
{
    /// <summary>The message that is broadcast after a change of language.</summary>
    public void OnSwitchLanguageNotice() => Refresh();

    protected override void OnEnable() => Refresh();

    protected override void OnStart() => Refresh();

    protected abstract void Refresh();
}

/// <summary>Shows the text of a language key in its node's label.</summary>
public sealed class LanguageDefine : LocalizedComponent
{
    public string index = "";

    protected override void Refresh() => Node.Get<Label>().Text = WUtil.GetLanguageValue(index);
}

/// <summary>Shows the current language's picture in its node's sprite. Japanese shares the Chinese one.</summary>
public sealed class LanguageTexture : LocalizedComponent
{
    public Picture? chinese;
    public Picture? english;
    public Picture? xibanya;
    public Picture? putaoya;
    public Picture? fayu;
    public Picture? eWen;
    public Picture? bosi;
    public Picture? alabo;
    public Picture? yinni;

    protected override void Refresh()
    {
        var sprite = Node.Get<Sprite>();
        sprite.Image = VersionInfo.lan switch
        {
            language.Chinese or language.Japan => chinese,
            language.Engish => english,
            language.xiwen => xibanya,
            language.putaoya => putaoya,
            language.fayu => fayu,
            language.eWen => eWen,
            language.boSi => bosi,
            language.alabo => alabo,
            language.yinni => yinni,
            _ => sprite.Image,
        };
    }
}

/// <summary>Shapes the Arabic-script text that a template gives its node's label, whatever the current language.</summary>
public sealed class AlaboAndBosi : LocalizedComponent
{
    protected override void Refresh()
    {
        if (Node.TryGet<Label>() is { } label)
        {
            label.Text = ArabicScript.Shape(label.Text);
        }
    }
}
