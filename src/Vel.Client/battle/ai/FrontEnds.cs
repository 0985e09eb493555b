namespace Vel.Ai;

/// <summary>The front end of one decision in a battle. Nothing of it survives to the next.</summary>
public sealed class BattleClientState
{
    BattleAiSystem aiSystem = null!;

    public void InitSystem(string index)
    {
        aiSystem = new BattleAiSystem(index);
        aiSystem.InitData();
    }

    public void SetAttackerUnit(BaseUnit unit) => aiSystem.SetUnit(unit);

    public void SetAiInterface(AiCheckInterface check) => aiSystem.SetAiInterface(check);

    public void SetBaseUnitAction(AiClientActionInterface action) => aiSystem.SetBaseUnitAction(action);

    public void StartCheckSelect() => aiSystem.StartOnce();
}

/// <summary>Runs one of the trees on a system that has its interfaces already.</summary>
public sealed class MoveStart(string singleIndex, BattleAiSystem system)
{
    public void Init(BaseUnit unit)
    {
        system.SetSingleIndex(singleIndex);
        system.Init(unit);
    }

    public void StartOnce() => system.StartOnce();
}
