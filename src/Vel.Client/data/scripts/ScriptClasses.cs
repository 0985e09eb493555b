using System.Reflection;

namespace Vel.Lua;

/// <summary>All that scripts can reach. An object of any other class is a handle that a script can only pass on.</summary>
/// <remarks>A class listed here is open whole: withhold any member that leads to files, processes or reflection.</remarks>
public static class ScriptClasses
{
    /// <summary>The classes that are Lua globals, each under its own name.</summary>
    public static IReadOnlyList<Type> Named { get; } =
    [
        // Values
        typeof(JsonData),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Color),
        typeof(Bounds),
        typeof(MapPosition),

        // Nodes and widgets
        typeof(BoxCollider),
        typeof(Button),
        typeof(ClipPanel),
        typeof(Grid),
        typeof(Label),
        typeof(Node),
        typeof(ScrollBar),
        typeof(Slider),
        typeof(Sprite),
        typeof(TextField),
        typeof(TitleBtnGroup),
        typeof(TitleImageBtnGroup),
        typeof(TitleSmallImageBtnGroup),
        typeof(Toggle),

        // Panels
        typeof(DialogDynamicPanel),
        typeof(DynamicPanel),
        typeof(FullDynamicPanel),
        typeof(MenuSceneApdater),
        typeof(MoveTo),
        typeof(ShopItemScrollList),
        typeof(RankItemScrollList),
        typeof(StackUIBase),
        typeof(UIButtonEventObject),
        typeof(UIDraggablePanel),

        // The views of the copies
        typeof(BigCopyItemListUI),
        typeof(RankUpPanel),
        typeof(SmallCopyItemListUI),
        typeof(TowerPanel),

        // Events and timers
        typeof(EventDefine),
        typeof(EventDispatcher),
        typeof(GlobalEvents),
        typeof(HEvent),
        typeof(HEventWithParams),
        typeof(TimerManager),

        // Tables and the player
        typeof(Active),
        typeof(Commondogface),
        typeof(CopyBattleData),
        typeof(CopyBattleRunData),
        typeof(CopyRunTimeData),
        typeof(GameDataCenter),
        typeof(GameUILoginData),
        typeof(HeadRankerNeedLevelData),
        typeof(LocalDataLuaInterface),
        typeof(Longrangesoldier),
        typeof(Pet),
        typeof(PlayerGameData),
        typeof(ShopItemData),
        typeof(ShopUIData),
        typeof(RankItemData),

        // Services
        typeof(eNetHttpRequest),
        typeof(eNoticeType),
        typeof(GlobalResource),
        typeof(HttpManager),
        typeof(MainSceneUtil),
        typeof(OtherPlatForm),
        typeof(OtherPlatFromManager),
        typeof(WebSocketManagerLua),
        typeof(WUtil),
    ];

    /// <summary>The plain records that the named classes hand out. Scripts read and write them, but cannot make one.</summary>
    static readonly Type[] Records =
    [
        typeof(AchievementTask),
        typeof(AirArenaRankItemData),
        typeof(BattlepetData),
        typeof(DailyTask),
        typeof(Diamond),
        typeof(Email),
        typeof(Equip),
        typeof(Gold),
        typeof(Item),
        typeof(PetSoul),
        typeof(RankItemUserData),
        typeof(SocialInfo),
    ];

    static readonly HashSet<Type> Exposed = [.. Named.Concat(Records).Concat(LocalDataLuaInterface.RowTypes).SelectMany(WithBases)];

    internal static bool IsExposed(Type type) => Exposed.Contains(type);

    /// <summary>A node's messages call any method by its name, private ones included, so they are reflection.</summary>
    internal static bool IsWithheld(MemberInfo member) =>
        member.DeclaringType == typeof(Node) && member.Name is nameof(Node.Send) or nameof(Node.Broadcast);

    /// <summary>A class and those of ours that it derives from; never <see cref="object"/>, which has GetType.</summary>
    internal static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } parent && IsOurs(parent) ? [type, .. WithBases(parent)] : [type];

    static bool IsOurs(Type type) => type.Assembly == typeof(ScriptClasses).Assembly || type.Assembly == typeof(App).Assembly;
}
