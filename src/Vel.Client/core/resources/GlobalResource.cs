namespace Vel.Res;

/// <summary>The hub of downloaded resources: turns a name into an object, keeps the caches, and plays the sound.</summary>
/// <remarks>A template comes as a fresh node in the scene. Pictures and sounds never change, so they are shared.</remarks>
public sealed partial class GlobalResource : Component
{
    const int PrefixLength = 4;
    const int HeadSize = 60;

    static readonly Vector3 OutOfSight = new(10000, 10000, 0);

    readonly Dictionary<string, object?> cachRes = [];
    readonly Dictionary<string, Node> cachStateRes = [];

    public static GlobalResource instance { get; private set; } = null!;

    /// <summary>The folder of every resource in the resource list, by name.</summary>
    public Dictionary<string, string> resourcesLoadDic { get; } = [];

    /// <summary>A map for the scripted panels' own use.</summary>
    public Lua.ScriptMap dynmicPanelLogicdic { get; } = new();

    /// <summary>The effects that the coming battle will need, for <see cref="LoadEffectRes"/>. A name may repeat.</summary>
    public List<string> effectResName { get; } = [];

    public static string GetPlatFormDir() => ResourceFolder.Name;

    public static byte[] GetDescroRes(byte[] file) =>
        file.Length >= PrefixLength ? file[PrefixLength..] : throw new InvalidDataException("The file is too short.");

    /// <summary>Loads a resource anew; null when it is unknown, missing or damaged.</summary>
    public object? GetResourcePath(string? name, bool isPanel = false)
    {
        if (name is null || !resourcesLoadDic.ContainsKey(name))
        {
            return null;
        }

        var asset = Guarded(name, () => File.Exists(FileOf(name)) ? AssetOf(name, isPanel) : null);
        return asset is Node template ? template.Instantiate() : asset;
    }

    public Node? FindUIPanelPrefab(string name) => GetResourcePath(name, isPanel: true) as Node;

    public Node? FindGameoPrefab(string name) => GetResourcePath(name) as Node;

    public Node? FindGameobjectRes(string name, int id = 0) => FindGameoPrefab(name);

    public Picture? FindBigTexture(string name) => GetResourcePath(name) as Picture;

    /// <summary>A figure, standing idle.</summary>
    public Node? FindSkelAnimRes(string name)
    {
        var figure = FindGameoPrefab(name);
        figure?.Find<SkeletonAnimation>("RoleModel").AnimationName = "standby";
        return figure;
    }

    /// <summary>The asset itself, not instantiated. It throws when the name is unknown or the file unreadable.</summary>
    public object? SeachResourcePath(string name) => AssetOf(name, isMain: false);

    /// <summary>As <see cref="SeachResourcePath"/>, but read only once until the caches are cleared.</summary>
    public object? GetHaveCachResourcePath(string name)
    {
        if (!cachRes.TryGetValue(name, out var asset))
        {
            cachRes[name] = asset = SeachResourcePath(name);
        }

        return asset;
    }

    public Atlas? FindAnimAtlasRes(string name, int kind = 0) => GetHaveCachResourcePath(name) as Atlas;

    /// <summary>A cached picture: a head or an icon.</summary>
    public Picture? FindHeadTexture(string? name) =>
        string.IsNullOrEmpty(name) ? null : Guarded(name, () => GetHaveCachResourcePath(name)) as Picture;

    /// <summary>The text of a script; empty when it cannot be read.</summary>
    public string GetDynmicLusRes(string name) => (Guarded(name, () => SeachResourcePath(name)) as TextAsset)?.Text ?? "";

    public void SetAnimateRes(Node animated, string atlasName, int kind = 0)
    {
        if (FindAnimAtlasRes(atlasName, kind) is { } atlas)
        {
            animated.Get<SpriteAnimation>().Atlas = atlas;
        }
    }

    public void SetPetHeadTexture(Sprite widget, string icon)
    {
        widget.Image = FindBigTexture($"pt_{icon}");
        widget.Size = new Vector2(HeadSize);
    }

    public void SetPetBigTexture(Sprite widget, string icon)
    {
        widget.Image = FindBigTexture($"px_{icon}.png");
        widget.MakePixelPerfect();
    }

    /// <summary>Makes the battle's effects ahead of time, so that no skill waits for a file.</summary>
    public void LoadEffectRes()
    {
        foreach (var name in effectResName)
        {
            if (!cachStateRes.GetValueOrDefault(name).IsAlive() && FindGameoPrefab(name) is { } effect)
            {
                effect.Active = false;
                effect.LocalPosition = OutOfSight;
                cachStateRes[name] = effect;
            }
        }

        effectResName.Clear();
    }

    public Node? FindEffectObjectRes(string name)
    {
        if (!cachStateRes.TryGetValue(name, out var cached) || cached.IsDestroyed)
        {
            return FindGameoPrefab(name);
        }

        var effect = cached.Instantiate();
        effect.Active = true;
        return effect;
    }

    public void UnLoadEffectRes()
    {
        effectResName.Clear();
        foreach (var effect in cachStateRes.Values)
        {
            effect.Destroy();
        }

        cachStateRes.Clear();
    }

    /// <summary>Empties both caches. A picture that a panel still shows lives on until the panel lets it go.</summary>
    public void ClearCatch()
    {
        cachRes.Clear();
        UnLoadEffectRes();
        Heaps.Collect();
    }

    protected override void OnCreate()
    {
        instance = this;
        audioSource = Node.Find("Audio").Add<AudioSource>();
        bgSource = Node.Find("Muisc").Add<AudioSource>();
        App.KeepScreenAwake = true;
        App.TargetFrameRate = 60;
        Node.SurvivesSceneLoads = true;
    }

    protected override void OnDestroy() => ClearCatch();

    static object? Guarded(string name, Func<object?> load)
    {
        try
        {
            return load();
        }
        catch (Exception failure)
        {
            Log.Error($"The resource {name} could not be loaded: {failure.Message}");
            return null;
        }
    }

    object? AssetOf(string name, bool isMain)
    {
        var file = FileOf(name);
        var bundle = Bundle.Read(GetDescroRes(File.ReadAllBytes(file)), file);
        return isMain ? bundle.MainAsset : bundle.Load(name);
    }

    string FileOf(string name) => resourcesLoadDic.TryGetValue(name, out var folder)
        ? ResourceFolder.Confine($"{ResourceFolder.Root}{folder}/{name}.bytes")
        : throw new KeyNotFoundException($"\"{name}\" is not in the resource list.");
}
