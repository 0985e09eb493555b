namespace Vel.Ai;

/// <summary>One decision of automatic play for one unit, by a tree of neurons that is built from the AI tables.</summary>
public sealed class BattleAiSystem(string singleIndex, BaseUnit unit, AiCheckInterface check, AiClientActionInterface action)
{
    public BaseUnit GetUnit() => unit;

    public AiCheckInterface GetAiCheckInterface() => check;

    public AiClientActionInterface GetAiClientAction() => action;

    /// <summary>Sends one request. Input is locked meanwhile, so a decision that sent nothing would stall the battle.</summary>
    public void StartOnce()
    {
        try
        {
            if (new AiTreeBuilder(this).Build(singleIndex).Exec())
            {
                return;
            }

            Log.Warning($"The AI \"{singleIndex}\" chose no action for unit {unit.GetId()}, which gives its action up.");
        }
        catch (Exception failure) when (failure is KeyNotFoundException or InvalidDataException)
        {
            Log.Error($"The AI \"{singleIndex}\" has broken tables, so unit {unit.GetId()} gives its action up", failure);
        }

        action.GiveUpAttackAction(unit.GetSide(), unit.GetId());
    }
}
