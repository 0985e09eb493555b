namespace Vel.Data;

/// <summary>An amount of money, which has no table row.</summary>
public abstract class Currency(ePropertyType type, string nameKey, string icon) : StackableProperty
{
    public override ePropertyType GetPropertyType() => type;

    public override void ReadFromStream(JsonData json) => nStack = json.Int("num");

    public override string Name() => WUtil.GetLanguageValue(nameKey);

    public override string Icon() => icon;

    public override int GetQuality() => 1;

    public override object? GetInfo() => null;
}

/// <summary>An amount of diamonds.</summary>
public class Diamond() : Currency(ePropertyType.DIAMOND, "DiamondCommon", "I_ZuanShi");

/// <summary>An amount of gold.</summary>
public class Gold() : Currency(ePropertyType.GOLD, "GoldText", "I_JinBi");
