namespace Vel.UIData;

/// <summary>The screens' data records, kept for the whole run: a reply fills one and raises an event, and a screen reads it.</summary>
/// <remarks>A feature adds its record in a part of this class, beside the record. No record's constructor may use the hub.</remarks>
public sealed partial class GameUILoginData
{
    static GameUILoginData? _instance;

    public readonly ServerListData serverListData = new();
    public readonly StartLoginData startLoginData = new();
    public readonly CopyListLogicUIData copyListLogicData = new();
    public readonly EmailInfoUIData emailInfoUIData = new();
    public readonly FriendsInfoUIData friendsInfoData = new();
    public readonly CopyListData copyListData = new();
    public readonly BiderMainUIData biderMainUIData = new();
    public readonly BrowserWindowData browserWindow = new();
    public readonly ArenaTalkData arenaTalkData = new();
    public readonly BattleDialogData battleDialogData = new();
    public readonly CommonDogfaceGPCunsume commonDogFaceGPCunsume = new();
    public readonly LongRangSoilderGPCunsume longRangSoilderGPCunsume = new();
    public readonly HeroCurBattleShopData herocurbattleshopData = new();
    public readonly PetHeroSelectScrollUIData petHeroSelectScrollData = new();
    public readonly TutorialUIData tutorialUIData = new();

    public static GameUILoginData GetInstance() => _instance ??= new GameUILoginData();
}
