using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Tests.Enemies;

namespace Ironvale.Game.Tests.Police;

/// <summary>
/// The enemy lot with the wanted level wired: five stars, the caption, three spawn points 10, 20
/// and 30 m from the player, and two bare police units in each pool (health and driver, no
/// officers), all listed for the evasion sweep.
/// </summary>
internal sealed class WantedLot : IDisposable
{
    public WantedLot(int unitsPerPool = 2, bool withPoints = true)
    {
        Enemies = new EnemyLot();
        var gm = Manager;
        for (int i = 0; i < GameManager.StarCount; i++)
        {
            var star = new SceneObject($"Star {i}");
            star.SetActive(false);
            gm.WantedLevelStars[i] = star;
        }
        Caption = new SceneObject("WantedLevelTextFlash");
        CaptionText = new SceneObject("Text", Caption.Transform).AddComponent<Text>();
        Caption.AddComponent<SelfHidingEffect>(e => e.Lifetime = 2f);
        Caption.SetActive(false);
        gm.WantedLevelTextFlash = Caption;
        Points = new SceneObject("PoliceSpawnPoints");
        if (withPoints)
            foreach (float d in new[] { 10f, 20f, 30f })
                new SceneObject($"Point {d}", Points.Transform).Transform.Position = Enemies.Player.Transform.Position + new Vector3(d, 0f, 0f);
        gm.PoliceSpawnPoints = Points;
        gm.DistanceToSpawnPoints = new float[Points.Transform.ChildCount];
        gm.PoliceRespawnTime = 5f;
        var all = new List<SceneObject?>();
        for (int pool = 1; pool <= 5; pool++)
            for (int i = 0; i < unitsPerPool; i++)
            {
                var unit = Unit($"Unit {pool}.{i}", pool);
                gm.PoolOfLevel(pool)!.Add(unit);
                all.Add(unit);
            }
        gm.PoliceParentPool = all.ToArray();
        Host.Step();
    }

    public EnemyLot Enemies { get; }
    public GameManager Manager => Enemies.Manager;
    public Engine.Hosting.HeadlessHost Host => Enemies.Host;
    public SceneObject Caption { get; }
    public Text CaptionText { get; }
    public SceneObject Points { get; }

    /// <summary>A bare unit of <paramref name="pool"/>: a police car of levels 1-2, a tank otherwise (no driver).</summary>
    public static SceneObject Unit(string name, int pool)
    {
        var unit = new SceneObject(name) { Tag = "Police" };
        unit.SetActive(false);
        unit.AddComponent<PoliceCarHealth>(h => { h.PoolNumber = pool; h.PoliceCar = pool <= 2; h.TankCar = pool > 2; });
        if (pool <= 2) unit.AddComponent<PoliceCarAI>();
        return unit;
    }

    public int StarsShown => Manager.WantedLevelStars.Count(s => s!.ActiveSelf);

    public IEnumerable<SceneObject> Out => Manager.PoliceParentPool.Where(u => u!.ActiveSelf)!;

    public void Dispose() => Enemies.Dispose();
}
