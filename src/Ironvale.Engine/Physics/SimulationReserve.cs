using System.Reflection;
using Ironvale.Engine.Platform;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Room in the simulation library's own bookkeeping for the contacts a scene can make, so bodies that
/// come apart in play (a droid breaking into its parts) allocate nothing when they land and touch.
/// Jitter2 recycles its contact records, but makes a new one whenever more touch at once than ever
/// before; each body keeps its touching pairs and the bodies joined to it, and each island its bodies,
/// in sets that start empty and grow with the first contacts; and an island is made whenever the spare
/// ones run out. The records are made ahead through the public API; the sets and the spare islands are
/// internal to Jitter2 2.13 and reached by name, once. A version without them leaves them to grow as
/// before (logged once).
/// </summary>
internal static class SimulationReserve
{
    /// <summary>Touching pairs and joined bodies a moving body has room for: a part lying among its neighbours.</summary>
    public const int MovingContacts = 16;

    /// <summary>A static body of one shape (a kerb, a wall) has room for a few parts against it.</summary>
    public const int SmallStaticContacts = 3;

    /// <summary>Contacts a static body of several shapes (the ground, a block of buildings) has room for at most.</summary>
    public const int MostStaticContacts = 1024;

    /// <summary>Bodies an island has room for: one droid's parts piled together.</summary>
    public const int IslandBodies = 16;

    /// <summary>Contact records kept for each moving shape: it rests on the ground and against a neighbour or two.</summary>
    public const int RecordsPerMovingShape = 3;

    /// <summary>The most contact records made ahead, whatever the scene.</summary>
    public const int MostRecords = 8192;

    private const BindingFlags Internal = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo? ContactsField = Field(typeof(JRigidBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly FieldInfo? ConnectionsField = Field(typeof(JRigidBody), "InternalConnections", typeof(List<JRigidBody>));
    private static readonly FieldInfo? IslandBodiesField = Field(typeof(Island), "InternalBodies", typeof(HashSet<JRigidBody>));
    private static readonly FieldInfo? IslandPoolField = Field(typeof(World), "islandPool", typeof(Stack<Island>));

    /// <summary>False when the simulation library no longer has the sets this class sizes.</summary>
    public static bool ReachesInternals => ContactsField != null && ConnectionsField != null && IslandBodiesField != null && IslandPoolField != null;

    /// <summary>
    /// Room in a body just made: its touching pairs, and for a moving body the bodies joined to it and its
    /// island; and one spare island for the world, so there are never more islands than spare and used ones.
    /// </summary>
    public static void NewBody(World world, JRigidBody body, int contacts)
    {
        if (!ReachesInternals) return;
        ((HashSet<Arbiter>)ContactsField!.GetValue(body)!).EnsureCapacity(contacts);
        if (body.MotionType != MotionType.Static)
        {
            ((List<JRigidBody>)ConnectionsField!.GetValue(body)!).EnsureCapacity(contacts);
            IslandRoom(body.Island);
        }
        var island = new Island();
        IslandRoom(island);
        var pool = (Stack<Island>)IslandPoolField!.GetValue(world)!;
        // Every island can come back to the pool at once (bodies that touched part again), or fall asleep.
        int bodies = world.RigidBodies.Count;
        pool.EnsureCapacity(2 * bodies);
        pool.Push(island);
        if (SleepingField?.GetValue(world) is { } sleeping) SleepingRoom?.Invoke(sleeping, [2 * bodies]);
    }

    // Islands that fall asleep in a step are stacked first: room for as many as there are bodies.
    private static readonly FieldInfo? SleepingField = typeof(World).GetField("inactivateIslands", Internal);
    private static readonly MethodInfo? SleepingRoom = SleepingField?.FieldType.GetMethod("EnsureCapacity", [typeof(int)]);

    /// <summary>
    /// Room in the searches that split an island when its bodies part (kept per thread by the library):
    /// sized on the thread that steps the world, for the bodies of one island.
    /// </summary>
    public static void IslandSearches()
    {
        if (IslandHelperType == null) return;
        foreach (var name in SearchQueues)
            if (IslandHelperType.GetField(name, BindingFlags.NonPublic | BindingFlags.Static) is { } field && field.FieldType == typeof(Queue<JRigidBody>))
                ((Queue<JRigidBody>?)field.GetValue(null) ?? Set(field, new Queue<JRigidBody>())).EnsureCapacity(4 * IslandBodies);
        foreach (var name in SearchLists)
            if (IslandHelperType.GetField(name, BindingFlags.NonPublic | BindingFlags.Static) is { } field && field.FieldType == typeof(List<JRigidBody>))
                ((List<JRigidBody>?)field.GetValue(null) ?? Set(field, new List<JRigidBody>())).EnsureCapacity(4 * IslandBodies);
    }

    private static readonly Type? IslandHelperType = typeof(Island).Assembly.GetType("Jitter2.Collision.IslandHelper");
    private static readonly string[] SearchQueues = ["leftSearchQueue", "rightSearchQueue"];
    private static readonly string[] SearchLists = ["visitedBodiesLeft", "visitedBodiesRight"];

    private static T Set<T>(FieldInfo field, T value)
    {
        field.SetValue(null, value);
        return value;
    }

    /// <summary>Room for touching pairs in a body that is already there (a static one that became the ground).</summary>
    public static void Contacts(JRigidBody body, int contacts)
    {
        if (ReachesInternals) ((HashSet<Arbiter>)ContactsField!.GetValue(body)!).EnsureCapacity(contacts);
    }

    /// <summary>
    /// At least <paramref name="count"/> contact records in the world's pool: made at once, then given back
    /// (the records' table keeps its room). Made with the world's fixed body, so no body wakes.
    /// </summary>
    public static void Records(World world, int count)
    {
        count = Math.Min(count, MostRecords);
        if (count <= 0) return;
        var made = new Arbiter[count];
        var (first, _) = Jitter2.World.RequestId(2 * count);
        for (int i = 0; i < count; i++)
            world.GetOrCreateArbiter(first + (ulong)(2 * i), first + (ulong)(2 * i + 1), world.NullBody, world.NullBody, out made[i]);
        // The world finds a record among its new ones from the front and fills the gap with the last: the
        // first, then the newest backwards, is always in front, so the whole batch goes in linear time.
        world.Remove(made[0]);
        for (int i = count - 1; i > 0; i--) world.Remove(made[i]);
        // Records that part in one step are listed in a bag of their own; the made ones came through the
        // bag of new records, which kept its room.
        BagRoom(BrokenField?.GetValue(world), count);
        // The records' table is split into shards by key: the made keys spread evenly, play's may not.
        if (ArbitersField?.GetValue(world) is { } table && ShardsField(table.GetType())?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(Math.Min(count, ShardSlack * (count / shards.Length + 1)));
    }

    /// <summary>The step's own working lists, sized for <paramref name="records"/> contacts and <paramref name="bodies"/> bodies.</summary>
    public static void StepLists(World world, int records, int bodies)
    {
        foreach (var name in RecordLists) ListRoom(typeof(World).GetField(name, Internal)?.GetValue(world), records);
        foreach (var name in BodyLists) ListRoom(typeof(World).GetField(name, Internal)?.GetValue(world), bodies);
        // The broad phase lists the shapes that moved in a step: every moving one can.
        BagRoom(typeof(DynamicTree).GetField("movedProxies", Internal)?.GetValue(world.DynamicTree), records);
    }

    private static readonly string[] RecordLists = ["sortedContacts", "dispatchArbiters", "retiredArbiters"];
    private static readonly string[] BodyLists = ["islandRanges", "handleToIsland"];

    private static void ListRoom(object? list, int count)
    {
        var type = list?.GetType();
        if (type?.GetProperty("Capacity") is { CanWrite: true } capacity)
        {
            if ((int)capacity.GetValue(list)! < count) capacity.SetValue(list, count);
        }
        else type?.GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(list, [count]);
    }

    private const int ShardSlack = 3;
    private static readonly FieldInfo? ArbitersField = typeof(World).GetField("arbiters", Internal);

    private static FieldInfo? ShardsField(Type table) => table.GetField("dictionaries", Internal);

    private static readonly FieldInfo? BrokenField = typeof(World).GetField("brokenArbiters", Internal);

    private static void BagRoom(object? bag, int count)
    {
        var type = bag?.GetType();
        if (type?.GetField("array", Internal) is not { } array || type.GetField("counter", Internal) is not { } counter) return;
        if ((int)counter.GetValue(bag)! != 0 || ((Array)array.GetValue(bag)!).Length >= count) return;
        array.SetValue(bag, Array.CreateInstance(array.FieldType.GetElementType()!, count));
    }

    private static void IslandRoom(Island island) => ((HashSet<JRigidBody>)IslandBodiesField!.GetValue(island)!).EnsureCapacity(IslandBodies);

    private static FieldInfo? Field(Type owner, string name, Type type)
    {
        var field = owner.GetField(name, Internal);
        if (field != null && field.FieldType == type) return field;
        Log.WarningOnce("physics-reserve", $"The simulation library has no {owner.Name}.{name}; its contact sets grow in play.");
        return null;
    }
}
