namespace Vel.Battle;

/// <summary>What a unit can be told to play. The numbers travel in battle messages.</summary>
public enum AnimState
{
    attack = 0,
    attack_baoji = 1,
    attack_jin = 2,
    attack_yuan = 3,
    buff01_gong = 4,
    buff02_fang = 5,
    click = 6,
    death = 7,
    drag = 8,
    faint = 9,
    fall = 10,
    hurt = 11,
    standby = 12,
    abs = 13,
    died = 14,
    victory = 15,
}
