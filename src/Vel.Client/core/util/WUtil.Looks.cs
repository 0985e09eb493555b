namespace Vel.Util;

public static partial class WUtil
{
    // Quality 1 comes first.
    static readonly (string Frame, Color Name)[] Qualities =
    [
        ("jnsj_caolv", new Color(212, 210, 211)),
        ("jnsj_huangse", new Color(92, 190, 78)),
        ("jnsj_qingsher", new Color(88, 200, 232)),
        ("jnsj_zise", new Color(228, 101, 254)),
        ("jnsj_chengse", new Color(254, 129, 21)),
    ];

    public static string QualityNewFightToSpritename(int quality) => Qualities[IsQuality(quality) ? quality - 1 : 0].Frame;

    public static string GetIconFrame(int quality) => QualityNewFightToSpritename(quality);

    public static void SetSoulSignSprite(Sprite sprite, PetData pet)
    {
        if (IsQuality(pet.quality))
        {
            sprite.SpriteName = GetIconFrame(pet.quality);
        }
    }

    public static Color GetColorByQuality(int quality) => IsQuality(quality) ? Qualities[quality - 1].Name : Color.White;

    /// <summary>Colours a name by its quality, and outlines it so that the pale colours can be read on parchment.</summary>
    public static void SetNameLableColorAndShdowLine(Label label, int quality)
    {
        label.Color = GetColorByQuality(quality);
        label.Outline = Math.Max(label.Outline, 2);
        label.OutlineColor = Color.Black;
    }

    public static void SetEnergyLabelValue(Label? label) => label?.Text = Player.energy.ToString(CultureInfo.InvariantCulture);

    public static string GetPetHeadIcon(string name) => TexturePath("PetHead", name);

    public static string GetPetBigTexture(string name) => TexturePath("PetIcon", name);

    public static string GetSkillIcon(string name) => TexturePath("Skill", name);

    public static string GetItemIcon(string name) => TexturePath("Item", name);

    public static string GetEquipIcon(string name) => TexturePath("Equip", name);

    /// <summary>A template packed into the application, to be instantiated.</summary>
    public static Node? PrefabBaseResource(string path) => Resources.FindTemplate(path);

    /// <summary>A fresh copy of a downloaded template.</summary>
    public static Node? PrefabBaseAssetBundle(string name) => GlobalResource.instance.FindGameoPrefab(name);

    /// <summary>Destroys all children of a node at once.</summary>
    public static void ClearTransformChild(Node? parent) => parent?.Children.ToList().ForEach(child => child.DestroyNow());

    // These three have no effect; they stay because scripts may call them.
    public static void SetBattleTail(Sprite? sprite)
    {
    }

    public static void SetBattleBg(Sprite? sprite)
    {
    }

    public static void ReSetAllEffectShader(Node? effect)
    {
    }

    static bool IsQuality(int quality) => quality >= 1 && quality <= Qualities.Length;

    static string TexturePath(string folder, string name) => $"{AssetPrefab.TextureBundlePath}{folder}/{name}";
}
