namespace Vel.PracticeServer;

/// <summary>What a count of stars adds to a unit.</summary>
[Table("PetStars")]
sealed record StarRow(
    int PetStars, int PetBaseBlood, int PetGrowBlood, int PetBaseAttack, int PetGrowAttack, int PetBaseDeffuse, int PetGrowDeffuse);

/// <summary>The star experience that fills a star.</summary>
[Table("PetStarsExp")]
sealed record StarExpRow(int PetStars, int NeedExp);

/// <summary>An offer of the shop inside a battle, to heroes with that many stars.</summary>
[Table("LevelBattleShop")]
sealed record BattleOfferRow(string Id, [Column("shopIndex")] string Item, [Column("num")] int Count, int Price, int Stars);

/// <summary>A wave of enemies. Each list has an entry for each monster, guard or slinger; "0" stands for none.</summary>
[Table("LevelWaves")]
sealed record WaveRow(
    [Column("wavesId")] string Id,
    [Column("wavesPets")] string[] Monsters,
    [Column("wavePetsPos")] Cell[] Cells,
    [Column("wavePetsLevel")] int[] Levels,
    [Column("wavesPetsBaseBlood")] int[] Blood,
    [Column("wavesPetsStarLevel")] int[] Stars,
    [Column("wavesPetsSkill")] string[] Skills,
    [Column("wavesPetsSkillLevel")] int[] SkillLevels,
    [Column("wavesPetsSkillRound")] int[] SkillWaits,
    [Column("wavesDrops")] string[] Drops,
    [Column("waveSoldiersPos")] Cell[] InfantryCells,
    [Column("wavesSoldiersBaseBlood")] int[] InfantryBlood,
    [Column("wavesLengthSoldierPos")] Cell[] GunnerCells,
    [Column("wavesLengthSoliderBaseBlood")] int[] GunnerBlood);
