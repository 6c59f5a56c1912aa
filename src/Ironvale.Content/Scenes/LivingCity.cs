using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Game;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The living city of the benchmark and the long-play runs: each time the city loads, its street
/// units are multiplied by the crowd (before the spawners start) and a <see cref="LivingCityStage"/>
/// fills it as play does at three stars.
/// </summary>
public static class LivingCity
{
    public static readonly int[] Crowds = [1, 2, 4];

    private static int _crowd = 1;
    private static bool _invincible = true;
    private static bool _landByPost;

    /// <summary>The stage of the city loaded last.</summary>
    public static LivingCityStage? Stage { get; private set; }

    public static bool IsCrowd(int crowd) => Array.IndexOf(Crowds, crowd) >= 0;

    /// <summary>
    /// From now on every city the running runtime loads comes alive; <see cref="Release"/> stops it.
    /// With <paramref name="landByPost"/> (the benchmark's) the flight comes down by a fight post.
    /// </summary>
    public static void Prepare(int crowd, bool invincible = true, bool landByPost = false)
    {
        _crowd = IsCrowd(crowd) ? crowd : 1;
        _invincible = invincible;
        _landByPost = landByPost;
        // Once per runtime, however often it is asked.
        SceneManager.SceneLoaded -= OnLoaded;
        SceneManager.SceneLoaded += OnLoaded;
    }

    /// <summary>Before the runtime is disposed (tests and benchmarks).</summary>
    public static void Release()
    {
        Stage = null;
        if (Engine.Hosting.Runtime.HasCurrent) SceneManager.SceneLoaded -= OnLoaded;
    }

    private static void OnLoaded(Scene scene)
    {
        if (scene.BuildIndex != ContentBuildList.Gameplay) return;
        Place(_crowd, _invincible, _landByPost);
    }

    /// <summary>Into the city just loaded: the crowd applied and the stage placed; null without a game manager.</summary>
    public static LivingCityStage? Place(int crowd, bool invincible = true, bool landByPost = false)
    {
        var gm = GameManager.Instance;
        if (gm == null) return null;
        ApplyCrowd(gm, crowd);
        var layout = CityLayout.Generate(GameplayScene.CitySeed);
        var centre = layout.Bounds.Center;
        float y = gm.ActivePlayer?.Transform.Position.Y ?? 0f;
        var stage = new SceneObject("LivingCityStage").AddComponent<LivingCityStage>();
        // Beside the crossing, where the tour's circle and its street both see it.
        stage.Standing = new Vector3(centre.X + 6f, y, centre.Z + 6f);
        if (landByPost) stage.Landing = Landing(layout) with { Y = y };
        stage.Invincible = invincible;
        Stage = stage;
        return stage;
    }

    /// <summary>How far from the fight post the flight comes down: inside its wake radius, clear of its gunmen's ring.</summary>
    public const float LandingFromPost = 12f;

    /// <summary>
    /// Where the stage's flight comes down and the tour circles after its street: beside the quest
    /// fight post nearest the central street (the tour's), on the side towards the crossing.
    /// </summary>
    public static Vector3 Landing(CityLayout layout)
    {
        var centre = layout.Bounds.Center;
        CitySpot? post = null;
        float nearest = float.MaxValue;
        foreach (var spot in layout.Spots)
        {
            if (spot.Kind != CitySpotKind.QuestFightArea) continue;
            float d = MathF.Abs(spot.Position.X - centre.X);
            if (d < nearest) { nearest = d; post = spot; }
        }
        if (post == null) return centre;
        var back = (centre - post.Position) with { Y = 0f };
        if (back.LengthSquared() < 1e-4f) return post.Position;
        return post.Position + Vector3.Normalize(back) * LandingFromPost;
    }

    /// <summary>Every district's cars and walkers and the droids kept alive, times <paramref name="crowd"/>.</summary>
    public static void ApplyCrowd(GameManager gm, int crowd)
    {
        if (crowd <= 1 || gm.BotsSpawner == null) return;
        var spawners = new List<LifeSpawner>();
        gm.BotsSpawner.GetComponentsInChildren(spawners, includeInactive: true);
        foreach (var spawner in spawners) spawner.NumberToSpawn *= crowd;
        var droids = gm.BotsSpawner.GetComponentInChildren<EnemiesSpawnScript>(includeInactive: true);
        if (droids != null) droids.maximumAIToSpawn *= crowd;
    }
}
