namespace Vel.Game;

/// <summary>A pane that shows a hero's figure on its pedestal.</summary>
public abstract class HeroEntity
{
    Node _petParent = null!;
    Node? _petEntity;

    protected static HeroSystemFrameData Frame => GameUILoginData.GetInstance().heroSystemFrameData;

    protected Node Root { get; private set; } = null!;

    public virtual void InitRoot(Node root)
    {
        Root = root;
        _petParent = root.Find("PetParent");
    }

    /// <summary>A figure that was not downloaded leaves the pedestal empty.</summary>
    public void SetPetEntity(Pet pet)
    {
        if (_petEntity.IsAlive())
        {
            _petEntity!.DestroyNow();
        }

        _petEntity = GlobalResource.instance.FindSkelAnimRes(pet.Row.avatar);
        if (_petEntity is not null)
        {
            _petEntity.SetParent(_petParent);
            (_petEntity.LocalPosition, _petEntity.LocalScale) = (Vector3.Zero, Vector3.One);
        }
    }

    protected void ShowHero(Pet pet, string nameLabel = "name")
    {
        SetPetEntity(pet);
        Root.SetText(nameLabel, pet.Row.name);
        Root.SetText("level", pet.level);
    }

    /// <summary>Fills the attack and defence labels below a node with what the hero has at a level, equipment included.</summary>
    protected static void ShowStats(Node parent, Pet pet, int level)
    {
        parent.SetText("AttackNum", BattleDataCountUntil.GetPetAttackOnLevel(pet.Row, level)
            + BattleDataCountUntil.GetEquipSum(pet, EquipType.Attack, Frame.FindEquip));
        parent.SetText("DeffuseNum", BattleDataCountUntil.GetPetDeffuseOnLevel(pet.Row, level)
            + BattleDataCountUntil.GetEquipSum(pet, EquipType.Deffuse, Frame.FindEquip));
    }
}
