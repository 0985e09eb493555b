namespace Vel.Battle;

/// <summary>The stars that a unit earns within one battle, and what they add. A count without a table row adds nothing.</summary>
public sealed class BaseUnitBattleStars
{
    public int stars;
    public int exp;

    PetStarsData? Row => PetStarsDataMgr.It.GetItem(stars);

    public int getStars() => stars;

    public void setStars(int count) => stars = count;

    public int GetExp() => exp;

    public void SetExp(int experience) => exp = experience;

    // Unlike attack and defence, blood grows with the first star too.
    public int GetStarsBlood() => Row is { } row ? row.PetBaseBlood + row.PetGrowBlood * stars : 0;

    public int GetStarsAttack() => Row is { } row ? row.PetBaseAttack + row.PetGrowAttack * (stars - 1) : 0;

    public int GetStarDeffuse() => Row is { } row ? row.PetBaseDeffuse + row.PetGrowDeffuse * (stars - 1) : 0;
}
