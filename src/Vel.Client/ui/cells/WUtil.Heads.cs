/*
 * Maps a property's kind to the kind of its picture and to the class of its cell, with a general
 * fallback in both for kinds not listed.
 */
namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>
    /// Souls and soldiers share PETHEAD with heroes, while diamonds and gold fall through to ITEM.
    /// </summary>
    public static eHeadType GetHeadType(ePropertyType kind) => kind switch
    {
        ePropertyType.EQUIP => eHeadType.EQUIP,
        ePropertyType.SKILL => eHeadType.SKILL,
        ePropertyType.PET or ePropertyType.PETSOUL or ePropertyType.SOILDER => eHeadType.PETHEAD,
        _ => eHeadType.ITEM,
    };

    /// <summary>A new, unbound cell for that kind of property.</summary>
    public static HeadInfo GetHeadInfo(ePropertyType kind) => kind switch
    {
        ePropertyType.ITEM => new HeadItem(),
        ePropertyType.EQUIP => new HeadEquip(),
        ePropertyType.SKILL => new HeadSkill(),
        ePropertyType.PET => new HeadPet(),
        ePropertyType.PETSOUL => new HeadPetSoul(),
        ePropertyType.SOILDER => new HeadSoilder(),
        ePropertyType.DIAMOND => new HeadDiamond(),
        ePropertyType.GOLD => new HeadGold(),
        _ => new HeadInfo(),
    };
}
