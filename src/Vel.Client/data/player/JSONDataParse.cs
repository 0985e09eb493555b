/*
 * Turns server JSON into the records that GameDataCenter holds, and two kinds of record back into
 * request entries. LoginPutIntoGame hands each section of a reply to its own reader. The array
 * readers share Refill, which fills the list instance it is given, so references to a store list
 * stay valid and a caller can pass a list of its own, as GameOtherUserData does. The readers for
 * one task, achievement or hero pass their record to the store or append it, and leave the other
 * entries in place.
 */
namespace Vel.Data;

/// <summary>Reads the game server's player JSON into the store, and builds the entries that two requests carry.</summary>
/// <remarks>A list reader replaces the list's content; a missing array leaves it empty.</remarks>
public static class JSONDataParse
{
    static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>Reads the full snapshot that follows every login and every battle.</summary>
    public static void LoginPutIntoGame(JsonData reply)
    {
        // An error reply returns before anything is read, so the store keeps its previous content
        // and the caller gets no result to check.
        if (reply.Has("error"))
        {
            return;
        }

        // Each section is written straight into the store, so an exception partway leaves the
        // earlier sections new and the later ones as they were.
        Store.GetPlayGameData().ReadFromStream(reply.Required("playInfo"));
        ClientTime.SetServerTime(reply.TextMilliseconds("systemTime"));
        GetUserHavePetRequest(reply["myPetGroup"], Store.GetPlayerPetList());
        GetCommondogface(reply.Required("commondogface"));
        GetLongrangeSoldier(reply.Required("longrangesoldier"));
        GetUserBattlePet(reply["BattlePetGroup"], Store.GetCurBattleData());
        GetUserEquipList(reply["myEquipGroup"], Store.GetEquipList());
        GetUserPetsoulList(reply["myPetsoulGroup"], Store.GetPetsoulList());
        GetDailyTaskList(reply["DailyTask"], Store.GetDailyTaskList());
        GetAchievementTaskList(reply["AchievementTask"], Store.GetAchievementTaskList());
        GetItemList(reply["myItemList"], Store.GetItemList());
        GetEmailList(reply["emailList"], Store.GetEmailList());
        // Without this key the current value stays, whereas a missing array above empties its
        // list.
        Store.TutorialId = reply["TutorialId"]?.AsInt() ?? Store.TutorialId;
        GameUILoginData.GetInstance().trainSoilderPanelData.SetInfo(reply.Required("trainInfo"));
        TaskTimerManger.It.ReadDataFromJson(reply.Required("TaskTimers"));
    }

    public static void GetUserHavePetRequest(JsonData? array, List<Pet> list) =>
        Refill(array, list, (pet, json) => pet.ReadDataFromJson(json));

    public static void GetUserBattlePet(JsonData? array, List<BattlepetData> list) =>
        Refill(array, list, (entry, json) => entry.ReadDataFromJson(json));

    public static void GetUserEquipList(JsonData? array, List<Equip> list) =>
        Refill(array, list, (equip, json) => equip.ReadFromStream(json));

    public static void GetUserPetsoulList(JsonData? array, List<PetSoul> list) =>
        Refill(array, list, (soul, json) => soul.ReadFromStream(json));

    public static void GetDailyTaskList(JsonData? array, List<DailyTask> list) =>
        Refill(array, list, (task, json) => task.ReadDataFromJson(json));

    public static void GetAchievementTaskList(JsonData? array, List<AchievementTask> list) =>
        Refill(array, list, (task, json) => task.ReadDataFromJson(json));

    public static void GetEmailList(JsonData? array, List<Email> list) =>
        Refill(array, list, (mail, json) => mail.ReadDataFromJson(json));

    /// <summary>
    /// Item fields lie one level down, under "propertyData", as in the reward entries that
    /// BuildPropertyFromStream reads; the other list readers take the element itself.
    /// </summary>
    public static void GetItemList(JsonData? array, List<Item> list) =>
        Refill(array, list, (item, json) => item.ReadFromStream(json.Required("propertyData")));

    public static void GetCommondogface(JsonData json) => Store.GetCommondogface().ReadFromStream(json);

    public static void GetLongrangeSoldier(JsonData json) => Store.GetLongRngSoldier().ReadFromStream(json);

    /// <summary>Reads a reply's "DailyInfo" object.</summary>
    public static void GetSingleDailyTask(JsonData json) => Store.CheckAddDailyTask(
        json.RequiredText("dailyId"), json.RequiredText("dailyIndex"), json.Int("dailyCompleteNum"), json.Bool("dailyIsGet"));

    /// <summary>Reads a reply's "achieInfo" object.</summary>
    public static void GetSingleAchievement(JsonData json) => Store.CheckAddAchievementTask(
        json.RequiredText("achId"), json.RequiredText("achIndex"), json.Bool("achIsComplete"), json.Bool("achIsGet"));

    /// <summary>Appends the hero under the reply's "Pet".</summary>
    public static void AddPetHavePetFromJson(JsonData reply, List<Pet> list)
    {
        // Unlike the list readers, this neither clears the list nor looks for a hero already in
        // it. The hero is added last, so a failed read leaves the list unchanged.
        var pet = new Pet();
        pet.ReadDataFromJson(reply.Required("Pet"));
        list.Add(pet);
    }

    /// <summary>One entry of the formation request's "BattlePetList".</summary>
    public static JsonData GetBattlepetJsonData(eBattleType battleType, string battlePetIndex, string petId, int x, int y) => new()
    {
        ["battleType"] = (int)battleType,
        ["battlePetIndex"] = battlePetIndex,
        ["petId"] = petId,
        ["x"] = x,
        ["y"] = y,
    };

    /// <summary>One entry of the hero level-up request's "eateList".</summary>
    public static JsonData PetLevelUpNeedDataToJson(PetLevelUpNeedData material) => new()
    {
        ["type"] = (int)material.GetPropertyType(),
        ["id"] = material.Id(),
        ["num"] = material.GetStackNum(),
    };

    /// <summary>
    /// The record types share no reading interface, and their methods have different names, so the
    /// caller passes the read step in.
    /// </summary>
    static void Refill<T>(JsonData? array, List<T> list, Action<T, JsonData> read)
        where T : new()
    {
        // Cleared before the null check below, so that a missing array also removes the old
        // entries.
        list.Clear();
        foreach (var json in array ?? JsonData.Array())
        {
            var record = new T();
            read(record, json);
            // Added only once fully read: if the second of three entries throws, the list ends up
            // holding just the first.
            list.Add(record);
        }
    }
}
