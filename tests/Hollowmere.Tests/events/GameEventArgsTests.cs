/*
 * Checks the game's event argument classes through one table that pairs a factory call with the
 * payload it must produce. The theory runs each row through a full pool cycle: create, compare by
 * reflection, release, check that the values are cleared, and create again. The second test uses
 * reflection to find the event classes themselves, so a new kind without a row fails, as does an
 * id used twice. The rows share the static sample values below, which are only passed along and
 * compared.
 */
using System.Numerics;
using System.Reflection;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GameEventArgsTests
{
    /// <summary>
    /// A and B differ in every component, so a factory that swaps two positions is caught.
    /// </summary>
    private static readonly Vector3 A = new(1f, 2f, 3f);
    private static readonly Vector3 B = new(-4f, 5f, -6f);
    private static readonly Transform ButtonTransform = new World().CreateUiObject("Button").Transform;
    /// <summary>
    /// A bare object equals only itself, so the comparison proves that the same user data instance
    /// comes through.
    /// </summary>
    private static readonly object Payload = new();
    /// <summary>
    /// Made without running a constructor, so its fields hold only default values. It serves purely
    /// as a reference to pass through; do not call members that expect a working room.
    /// </summary>
    private static readonly RoomModel Room = (RoomModel)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(RoomModel));

    /// <summary>Every game event kind: a factory call with distinct values, and the payload it must carry, in parameter order.</summary>
    public static readonly TheoryData<string, Func<GameEventArgs>, object[]> Kinds = new()
    {
        { nameof(AutoCleanStartEventArgs), () => AutoCleanStartEventArgs.Create(), [] },
        { nameof(AutoCleanEndEventArgs), () => AutoCleanEndEventArgs.Create(), [] },
        { nameof(CharacterHandbookLvUpEventArgs), () => CharacterHandbookLvUpEventArgs.Create(1003), ["CharacterId", 1003] },
        { nameof(CoinFxEventArgs), () => CoinFxEventArgs.Create(A, B, 2.5f), ["StartPositon", A, "EndPosition", B, "Range", 2.5f] },
        { nameof(GameTimeEventArgs), () => GameTimeEventArgs.Create(17), ["Hour", 17] },
        { nameof(GameTimeSpeedUpChangeEventArgs), () => GameTimeSpeedUpChangeEventArgs.Create(), [] },
        { nameof(GameTimeSpeedUpStopEventArgs), () => GameTimeSpeedUpStopEventArgs.Create(), [] },
        { nameof(GetCoinFxEventArgs), () => GetCoinFxEventArgs.Create(A), ["Positon", A] },
        { nameof(GetItemFxEventArgs), () => GetItemFxEventArgs.Create(2, 35.5f, B), ["ItemId", 2, "ItemNum", 35.5f, "Position", B] },
        { nameof(GlobalValueChangeEventArgs), () => GlobalValueChangeEventArgs.Create(), [] },
        { nameof(GuideEventEventArgs), () => GuideEventEventArgs.Create((int)GuideEventId.HideAutoCollectHand), ["GuideEventId", 4] },
        { nameof(GuideSpecialEventArgs), () => GuideSpecialEventArgs.Create((int)GuideSpecialId.FirstMoney), ["SpecialId", 3] },
        { nameof(LanguageChangedEventArgs), () => LanguageChangedEventArgs.Create(Language.Korean), ["Language", Language.Korean] },
        { nameof(ModuleUnlockEventArgs), () => ModuleUnlockEventArgs.Create(3), ["ModuleId", 3] },
        { nameof(PlayerAITargetPosEventArgs), () => PlayerAITargetPosEventArgs.Create(B), ["Position", B] },
        { nameof(RecordBeginEventArgs), () => RecordBeginEventArgs.Create(), [] },
        { nameof(RecordCompleteEventArgs), () => RecordCompleteEventArgs.Create(true, -7), ["IsComplete", true, "Code", -7] },
        { nameof(RoomModelItemLvUpEventArgs), () => RoomModelItemLvUpEventArgs.Create(9, 3), ["RoomId", 9, "RoomItemLv", 3] },
        { nameof(SuperRewardStateChangeEventArgs), () => SuperRewardStateChangeEventArgs.Create(), [] },
        { nameof(GuideBtnRegisterEventArgs), () => GuideBtnRegisterEventArgs.Create("BuildBedroom", ButtonTransform), ["GuideBtnName", "BuildBedroom", "guideBtnTrans", ButtonTransform] },
        { nameof(GuideBtnDeRegisterEventArgs), () => GuideBtnDeRegisterEventArgs.Create("Hire"), ["GuideBtnName", "Hire"] },
        { nameof(GuideBtnClickEventArgs), () => GuideBtnClickEventArgs.Create("FreeRoll"), ["GuideBtnName", "FreeRoll"] },
        { nameof(GuideCompeleteEventArgs), () => GuideCompeleteEventArgs.Create(1, 12), ["GuideKey", 1, "GuideId", 12] },
        { nameof(MapFocusSlowlyEventArgs), () => MapFocusSlowlyEventArgs.Create(A, 0.5f), ["MapPosition", A, "Zoom", 0.5f] },
        { nameof(MapFocusSlowlyCompeleteEventArgs), () => MapFocusSlowlyCompeleteEventArgs.Create(B), ["MapPosition", B] },
        { nameof(TaskGetRewardEventArgs), () => TaskGetRewardEventArgs.Create(42), ["TaskId", 42] },
        { nameof(AddRoomEmptyCountEventArgs), () => AddRoomEmptyCountEventArgs.Create(Room), ["RoomModel", Room] },
        { nameof(SetRoomReadyEventArgs), () => SetRoomReadyEventArgs.Create(Room), ["RoomModel", Room] },
        { nameof(LoadConfigSuccessEventArgs), () => LoadConfigSuccessEventArgs.Create("C.txt", 0.5f, Payload), ["ConfigAssetName", "C.txt", "Duration", 0.5f, "UserData", Payload] },
        { nameof(LoadConfigFailureEventArgs), () => LoadConfigFailureEventArgs.Create("C.txt", "line 2", Payload), ["ConfigAssetName", "C.txt", "ErrorMessage", "line 2", "UserData", Payload] },
        { nameof(LoadDataTableSuccessEventArgs), () => LoadDataTableSuccessEventArgs.Create("T.txt", typeof(DRRoom), 0.25f, Payload), ["DataTableAssetName", "T.txt", "DataRowType", typeof(DRRoom), "Duration", 0.25f, "UserData", Payload] },
        { nameof(LoadDataTableFailureEventArgs), () => LoadDataTableFailureEventArgs.Create("T.txt", typeof(DRQuest), "line 3", Payload), ["DataTableAssetName", "T.txt", "DataRowType", typeof(DRQuest), "ErrorMessage", "line 3", "UserData", Payload] },
        { nameof(LoadDictionarySuccessEventArgs), () => LoadDictionarySuccessEventArgs.Create("D.xml", 0.75f, Payload), ["DictionaryAssetName", "D.xml", "Duration", 0.75f, "UserData", Payload] },
        { nameof(LoadDictionaryFailureEventArgs), () => LoadDictionaryFailureEventArgs.Create("D.xml", "line 4", Payload), ["DictionaryAssetName", "D.xml", "ErrorMessage", "line 4", "UserData", Payload] },
        { nameof(PreloadFailedEventArgs), () => PreloadFailedEventArgs.Create("T.txt", "line 5"), ["AssetName", "T.txt", "ErrorMessage", "line 5"] },
    };

    /// <summary>
    /// The factory comes as a delegate because the test calls it twice: once for the first object
    /// and once more to see the pooled object come back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Create_fills_the_payload_in_parameter_order_and_the_pool_clears_it(string kind, Func<GameEventArgs> create, object[] payload)
    {
        GameEventArgs e = create();
        Type type = e.GetType();
        Assert.Equal(kind, type.Name);
        // Subscribers use the static EventId while the instance reports Id; both must agree or an
        // event would not reach its handlers.
        Assert.Equal(type.GetField("EventId", BindingFlags.Public | BindingFlags.Static)!.GetValue(null), e.Id);

        PropertyInfo[] properties = PayloadProperties(type);
        // The payload alternates name and value, so CoinFxEventArgs with 6 entries must declare 3
        // properties. This count catches a property that the row forgets to list.
        Assert.Equal(payload.Length / 2, properties.Length);
        for (int i = 0; i < payload.Length; i += 2)
        {
            // Names must match the properties letter for letter, odd spellings included. Enum
            // arguments are compared with written numbers, so giving
            // GuideEventId.HideAutoCollectHand a value other than 4 fails here.
            Assert.Equal(payload[i + 1], type.GetProperty((string)payload[i])!.GetValue(e));
        }

        // The test keeps its reference after the release only to inspect what the pool did to the
        // object.
        ReferencePool.Release(e);
        foreach (PropertyInfo property in properties)
        {
            // Cleared means an empty string for text, the zero value for value types and null for
            // other references. RecordCompleteEventArgs goes from true and -7 to false and 0.
            object? cleared = property.PropertyType == typeof(string) ? string.Empty
                : property.PropertyType.IsValueType ? Activator.CreateInstance(property.PropertyType) : null;
            Assert.Equal(cleared, property.GetValue(e));
        }

        // The next Create reuses the recycled object.
        GameEventArgs again = create();
        // Holds only if nothing else takes or releases this kind between the two calls, since the
        // pool is shared static state.
        Assert.Same(e, again);
        // Both variables point to one object, so this single release hands it back after the
        // second Create.
        ReferencePool.Release(again);
    }

    [Fact]
    public void Every_game_event_kind_is_in_the_table_and_no_two_kinds_share_an_id()
    {
        // GameProxy serves only to locate the game's assembly. Comparing sorted names makes a
        // failure show which kind lacks a row or which row lacks a kind.
        Type[] gameKinds = EventKinds(typeof(GameProxy).Assembly);
        Assert.Equal(
            Kinds.Select(row => (string)row[0]).Order(),
            gameKinds.Select(t => t.Name).Order());

        // The engine's own kinds join in because the ids must be unique across both assemblies.
        // The two must be different assemblies, otherwise each kind would be listed twice and the
        // check would fail.
        int[] ids = gameKinds.Concat(EventKinds(typeof(GameEventArgs).Assembly))
            .Select(t => (int)t.GetField("EventId", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!)
            .ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    /// <summary>
    /// Finds indirect subclasses too, and leaves out GameEventArgs itself and abstract classes in
    /// between.
    /// </summary>
    private static Type[] EventKinds(Assembly assembly) =>
        assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(GameEventArgs)) && !t.IsAbstract).ToArray();

    /// <summary>
    /// Takes only properties declared on the class itself, without Id. A payload property inherited
    /// from a base class would not be counted.
    /// </summary>
    private static PropertyInfo[] PayloadProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.Name != nameof(GameEventArgs.Id))
            .ToArray();
}
