/*
 * Supplies constant folder prefixes, relative and ending in a slash, so that a file name can be
 * appended directly.
 */
namespace Vel.Res;

/// <summary>The folders in which the source assets are kept.</summary>
public static class AssetPrefab
{
    public const string EffectBundlePath = "Assets/GameResource/EffectAssetBundle/Effect/Skill/";
    /// <summary>
    /// A sibling of the Skill folder, not a child, so a path under one prefix never matches the
    /// other.
    /// </summary>
    public const string buffEffectBundlePath = "Assets/GameResource/EffectAssetBundle/Effect/BuffSkill/";
    public const string MainBundlePath = "Assets/GameResource/MainAssetBundle/";
    public const string TextureBundlePath = "Assets/GameResource/TextureAssetBundle/";
    public const string AudioBundlePath = "Assets/GameResource/AudioSoundBundle/";
    public const string MapBundlePath = "Assets/GameResource/BattleMapAssetBundle/";
}
