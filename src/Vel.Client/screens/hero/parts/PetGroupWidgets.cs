namespace Vel.Game;

/// <summary>The widgets of a hero's card, for the panel that owns the card to fill.</summary>
public sealed class PetAppearItem(Node card)
{
    public readonly Node root = card;
    public readonly Sprite icon = card.Find<Sprite>("Icon");
    public readonly Label skillid = card.Find<Label>("SkillLevel");
    public readonly Label cost = card.Find<Label>("Cost");
    public readonly Label level = card.Find<Label>("Level");
    public readonly Label hp = card.Find<Label>("HP");
    public readonly Node arrow = card.Find("PetInfoDirection");
    public readonly Sprite ball = card.Find<Sprite>("Head/ball");
    public readonly Sprite ballFrame = card.Find<Sprite>("Head/ballFrame");

    public void SetIsShow(bool shown) => root.Active = shown;
}

/// <summary>A hero's small icon in a formation.</summary>
public sealed class PetGroupIcon(Node icon)
{
    public readonly Node root = icon;
    public readonly Sprite petIcon = icon.Find<Sprite>("Icon");
    public readonly Sprite petBallIcon = icon.Find<Sprite>("Ball");
    public readonly Sprite petFrame = icon.Find<Sprite>("Frame");

    public void SetIcon(string name)
    {
        GlobalResource.instance.SetPetHeadTexture(petIcon, name);
        SetFrame();
    }

    public void SetFrame() => petFrame.SpriteName = "kuang_blue";

    public void SetActive(bool shown) => root.Active = shown;
}

/// <summary>The icons of one formation, and the ground behind them.</summary>
public sealed class PetGroupTable
{
    public readonly List<PetGroupIcon> groupList = [];
    public Sprite? bg;

    public void AddPetGroupData(PetGroupIcon icon) => groupList.Add(icon);

    public void SetPetGroupBg(Sprite sprite) => bg = sprite;
}
