namespace Vel.RunTimeData;

/// <summary>One occupied cell of a battle formation.</summary>
public class BattlepetData
{
    public eBattleType battleType;
    public string battlePetIndex = ""; // a soldier's prototype id; "0" for a hero
    public string petId = ""; // a hero's table index; "0" for a soldier
    public int x;
    public int y;

    public void ReadDataFromJson(JsonData json)
    {
        petId = json.RequiredText("petId");
        battlePetIndex = json.RequiredText("battlePetIndex");
        battleType = (eBattleType)json.Int("battleType");
        x = json.Int("x");
        y = json.Int("y");
    }
}
