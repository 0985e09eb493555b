namespace Vel.Compont;

/// <summary>A cell with a count on a plate.</summary>
public abstract class HeadStack : HeadInfo
{
    Label nStack = null!;
    Node bSprite = null!;

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        nStack = root.Find<Label>("statck");
        bSprite = root.Find("Sprite");
    }

    public override void SetInfo(Property p)
    {
        base.SetInfo(p);
        SetStackNum(p.GetStackNum());
    }

    public void SetStackNum(int number) => nStack.SetText(number);

    public void SetAppearStackNum(bool appear) => bSprite.Active = nStack.Node.Active = appear;
}

/// <summary>The cell of a stack of items.</summary>
public sealed class HeadItem : HeadStack;

/// <summary>The cell of an amount of diamonds.</summary>
public sealed class HeadDiamond : HeadStack;

/// <summary>The cell of an amount of gold.</summary>
public sealed class HeadGold : HeadStack;

/// <summary>The cell of a piece of equipment.</summary>
public sealed class HeadEquip : HeadInfo;

/// <summary>The cell of a hero.</summary>
public sealed class HeadPet : HeadInfo;

/// <summary>The cell of a kind of soldier.</summary>
public sealed class HeadSoilder : HeadInfo;

/// <summary>The cell of a skill.</summary>
public class HeadSkill : HeadInfo;

/// <summary>A skill's cell whose template may have a level label.</summary>
public sealed class HeadSkillWithLevel : HeadSkill
{
    public Label? level { get; private set; }

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        level = root.TryFind("Level")?.Get<Label>();
    }
}

/// <summary>The cell of a hero's souls: their count, and a sign in the colour of the hero's quality.</summary>
public sealed class HeadPetSoul : HeadInfo
{
    Label _nStacks = null!;
    Sprite _soulId = null!;

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        _nStacks = root.Find<Label>("statck");
        _soulId = root.Find<Sprite>("SoulId");
    }

    public override void SetInfo(Property p)
    {
        base.SetInfo(p);
        _nStacks.SetText(p.GetStackNum());
        if (p is PetSoul { info: { } hero })
        {
            WUtil.SetSoulSignSprite(_soulId, hero);
        }
    }
}
