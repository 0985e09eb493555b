namespace Vel.Battle;

/// <summary>Builds one side's unit views from the two unit templates.</summary>
public class RoleViewManager : CorpsViewManager
{
    Node _rolePrefab = null!;
    Node _mainPrefab = null!;

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        _rolePrefab = BattleTemplates.Load("Pet/Role");
        _mainPrefab = BattleTemplates.Load("Pet/MainRole");
    }

    public override void SetActiveButtonEvent(DragPressAction? dragPress)
    {
        foreach (var role in _figherGroup.Values.OfType<Role>())
        {
            role.SetDragEvent(dragPress);
        }
    }

    /// <summary>Builds a unit's view, in place of any that its id had. An unknown mesh class counts as a skeleton.</summary>
    public override void CreateRoleObject(int id, BaseUnit unit, bool isAppear, bool isSelf)
    {
        FindAlive(id)?.GetRoot().DestroyNow();

        var isFrame = unit.GetMeshClass() == Alive.FrameMesh;
        var root = (isFrame ? _rolePrefab : _mainPrefab).Instantiate(_root);
        root.Name = $"Role{id}";
        root.GetOrAdd<ActiveButtonEvent>().SetSideAndId(unit.GetSide(), id);

        var role = NewRole();
        role.SetBattleType(unit.GetEntity().GetBattleType());
        role.SetHeroData(unit.GetData());
        role.InitRoot(root, unit.GetMeshClass(), isSelf);
        role.SetActive(isAppear);
        if (!isFrame)
        {
            GiveFigure(role, unit.GetAvatar());
        }

        _figherGroup[id] = role;
    }

    protected virtual Role NewRole() => new();

    // A unit without a figure still has its ring and its bar, so the battle can be played out.
    static void GiveFigure(Role role, string avatar)
    {
        if (GlobalResource.instance.FindSkelAnimRes(avatar) is { } figure)
        {
            role.SetSkelModel(figure);
        }
        else
        {
            Log.Error($"There is no figure named \"{avatar}\".");
        }
    }
}
