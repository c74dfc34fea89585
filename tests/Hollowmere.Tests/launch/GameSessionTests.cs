/*
 * Checks that the game keeps its changing state in GameSession, so that it ends with the session.
 * One test reflects over the static fields of the game assembly and fails on those for which
 * WhyMutable gives a reason. The others fill a session, call GameSession.Reset and compare what is
 * left; the flag passed to Reset decides whether the world and the host's settings carry on.
 * WhyMutable looks through base classes with the help of Chain and IsOrDerivesFrom, and MemberName
 * makes the reported fields readable.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// Fields are read only from the type that declares them; GetTypes also returns the base types
    /// and nested types of the assembly, so their fields are visited in their own turn.
    /// </summary>
    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// The field behind an auto-property Coin is named with Coin in angle brackets followed by
    /// k__BackingField. MemberName cuts the first character and this suffix, which leaves Coin.
    /// </summary>
    private const string BackingFieldSuffix = ">k__BackingField";

    /// <summary>Types whose contents change in place. Arrays are left out: the game keeps constant tables in them.</summary>
    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(PriorityQueue<,>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentStack<>), typeof(ConcurrentBag<>),
        typeof(Collection<>), typeof(ICollection<>), typeof(IList<>), typeof(IDictionary<,>), typeof(ISet<>),
        typeof(ArrayList), typeof(Hashtable), typeof(StringBuilder),
    ];

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void No_static_field_of_the_game_holds_state_except_the_current_session()
    {
        Assembly game = typeof(GameSession).Assembly;
        FieldInfo? current = typeof(GameSession).GetField("_current", DeclaredStatics);
        // The field has to exist, be assignable and have the session's own type. This is checked
        // before the scan because a null here would exempt no field, and the scan would then
        // report the session itself.
        Assert.True(current is { IsInitOnly: false } && current.FieldType == typeof(GameSession), "The session is held in GameSession._current.");

        // Compiler-made types are skipped because they cache lambdas in static fields that are
        // filled on first use and would count as state. The ordinal sort keeps the failure message
        // the same from run to run.
        string[] offenders = game.GetTypes()
            .Where(type => !IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(DeclaredStatics))
            .Where(field => field != current)
            .Select(field => (Field: field, Reason: WhyMutable(field, game)))
            .Where(found => found.Reason != null)
            .Select(found => $"{found.Field.DeclaringType!.FullName}.{MemberName(found.Field)} ({found.Reason})")
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.True(offenders.Length == 0, "State outside the game session; move it into GameSession: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Every_singleton_is_made_afresh_in_the_next_session_while_the_world_lives_on()
    {
        // A singleton is recognised by its shape: a public static Instance property whose type is
        // the class that declares it. GetProperty returns null for types without one, and OfType
        // drops those nulls.
        PropertyInfo[] singletons = typeof(GameSession).Assembly.GetTypes()
            .Select(type => type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .OfType<PropertyInfo>()
            .Where(property => property.PropertyType == property.DeclaringType)
            .ToArray();
        // Two known singletons must be among those found; otherwise a query that matched nothing
        // would let the comparison below pass on an empty list.
        Assert.Contains(typeof(LocalSavUtils), singletons.Select(property => property.DeclaringType));
        Assert.Contains(typeof(InputManager), singletons.Select(property => property.DeclaringType));
        // The old objects are read before the reset and stay in the order of singletons, so index
        // i pairs each property with its earlier instance.
        object[] before = singletons.Select(property => property.GetValue(null)!).ToArray();
        World world = GameEntry.World;
        UIComponent ui = GameEntry.UI;

        GameSession.Reset(keepWorld: true);

        string[] kept = singletons.Where((property, i) => ReferenceEquals(property.GetValue(null), before[i]))
            .Select(property => property.DeclaringType!.Name)
            .ToArray();
        Assert.True(kept.Length == 0, "Kept by the next session: " + string.Join(", ", kept));
        Assert.Same(world, GameEntry.World);
        Assert.Same(ui, GameEntry.UI);
    }

    [Fact]
    public void Coins_queued_screens_actor_ids_and_the_music_of_an_ended_session_are_gone()
    {
        // The lines up to the reset each leave a trace in the old session: coins, one queued
        // screen, two used serial ids and a track.
        UserProxy.Instance.Coin = 70f;
        FormProxy.Instance.OpenUIFormQueue(UIFormId.RoomInfoForm);
        // Serial ids count down from -1, so after -1 and -2 only a fresh counter can give -1
        // again.
        Assert.Equal(-1, EntityExtension.GenerateSerialId());
        Assert.Equal(-2, EntityExtension.GenerateSerialId());
        SoundExtension.SetUpSoundGroups();
        _game.AddTable<DRMusic>("1\ttheme\tLobby");
        // The number returned here identifies this playback and is used after the reset to ask for
        // the same track.
        int music = SoundExtension.PlayMusic(1)!.Value;

        GameSession.Reset(keepWorld: true);

        Assert.Equal(0f, UserProxy.Instance.Coin);
        Assert.Equal(0, FormProxy.Instance.QueuedCount);
        Assert.Equal(-1, EntityExtension.GenerateSerialId());
        // The new session has no music of its own, so stopping the music leaves the old session's track alone.
        SoundExtension.StopMusic();
        // No frame has run since PlayMusic, so the track is still loading unless StopMusic
        // cancelled it.
        Assert.True(GameEntry.Sound.IsLoadingSound(music));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_world_and_the_hosts_settings_outlive_a_session_only_while_the_world_is_kept(bool keepWorld)
    {
        World world = GameEntry.World;
        var platform = new QuietPlatform();
        // The settings up to the reset all differ from what a dropped world is expected to show
        // afterwards, so each assertion can tell kept from cleared.
        SDKInterface.PlatformActivity = platform;
        SDKInterface.UrlOpener = _ => { };
        GameEntry.ResourceMode = ResourceMode.Package;
        GameEntry.StartProcedures<EnterProcedure>(new EnterProcedure());
        GameEntry.Quit();

        GameSession.Reset(keepWorld);

        Assert.Equal(keepWorld, GameEntry.IsStarted);
        // When the game is not started the left side is false and GameEntry.World is not read at
        // all, so the worlds are compared only while one is running.
        Assert.Equal(keepWorld, GameEntry.IsStarted && GameEntry.World == world);
        Assert.Equal(keepWorld ? platform : null, SDKInterface.PlatformActivity);
        Assert.Equal(keepWorld, SDKInterface.UrlOpener != null);
        Assert.Equal(keepWorld ? ResourceMode.Package : ResourceMode.Development, GameEntry.ResourceMode);
        Assert.Equal(keepWorld, GameEntry.Procedure != null);
        Assert.Equal(keepWorld, GameEntry.QuitRequested);
    }

    /// <summary>Why the field holds state that changes, or null for a constant.</summary>
    private static string? WhyMutable(FieldInfo field, Assembly game)
    {
        // Constants have to be sorted out first, because reflection does not mark a const as
        // init-only and the next check would report it.
        if (field.IsLiteral)
        {
            return null;
        }
        if (!field.IsInitOnly)
        {
            return "not read-only";
        }
        Type type = field.FieldType;
        // A read-only field fixes only the reference; the contents of a list held by it can still
        // change.
        if (MutableCollections.Any(collection => IsOrDerivesFrom(type, collection)))
        {
            return "a collection that changes in place";
        }
        // For a class of the game, one instance field that is not read-only is enough, whether
        // declared in the class or in a base class of the same assembly. A property with a setter
        // counts through its backing field. Structs, interfaces and types of other assemblies
        // yield null here.
        bool changingGameObject = type.Assembly == game && type.IsClass
            && Chain(type).Where(t => t.Assembly == game)
                .Any(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Any(f => !f.IsInitOnly));
        return changingGameObject ? "an object with fields that change" : null;
    }

    /// <summary>
    /// A closed generic type is compared by its definition, so a list of int matches List&lt;&gt;.
    /// The interface entries of MutableCollections match a field declared as that very interface,
    /// because Chain follows base classes and not implemented interfaces.
    /// </summary>
    private static bool IsOrDerivesFrom(Type type, Type collection) =>
        Chain(type).Any(t => t == collection || (t.IsGenericType && t.GetGenericTypeDefinition() == collection));

    /// <summary>
    /// Starts with the type itself and climbs to object; an interface has no base type, so it
    /// yields only itself.
    /// </summary>
    private static IEnumerable<Type> Chain(Type type)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            yield return t;
        }
    }

    /// <summary>The caches of lambdas and method groups, and the types they live in.</summary>
    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType != null && IsCompilerGenerated(type.DeclaringType));

    /// <summary>An auto-property is named by its property rather than by the field the compiler makes for it.</summary>
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(BackingFieldSuffix, StringComparison.Ordinal)
            ? field.Name[1..^BackingFieldSuffix.Length] + " (property)"
            : field.Name;

    /// <summary>
    /// The session test compares only the reference to this object, so its calls can do nothing.
    /// </summary>
    private sealed class QuietPlatform : IActivity
    {
        public void Call(string methodName, params string[] arguments)
        {
        }
    }
}
