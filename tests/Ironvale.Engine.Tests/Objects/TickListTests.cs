using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Objects;

public class TickListTests
{
    [Fact]
    public void ChangesFromInsideUpdateNeitherSkipNorDoubleCalls()
    {
        using var host = TestHost.Empty();
        var ticks = new Dictionary<string, int>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var obj = new SceneObject("t" + i);
            objects.Add(obj);
            obj.AddComponent<Ticker>(t => { t.Ticks = ticks; t.Key = obj.Name; });
        }
        host.Step(); // Start
        foreach (var key in ticks.Keys.ToList()) ticks[key] = 0;

        // t0 hides and re-shows t4 (not ticked yet), destroys t5 and adds a new ticker;
        // t3 hides and re-shows t1 (ticked already).
        var first = objects[0].GetComponent<Ticker>()!;
        first.OnTick = () =>
        {
            objects[4].SetActive(false);
            objects[4].SetActive(true);
            EngineObject.Destroy(objects[5]);
            new SceneObject("late").AddComponent<Ticker>(t => { t.Ticks = ticks; t.Key = "late"; });
            first.OnTick = null;
        };
        var third = objects[3].GetComponent<Ticker>()!;
        third.OnTick = () =>
        {
            objects[1].SetActive(false);
            objects[1].SetActive(true);
            third.OnTick = null;
        };
        host.Step();

        Assert.Equal(1, ticks["t0"]);
        Assert.Equal(1, ticks["t1"]);   // re-shown after its turn: not ticked twice
        Assert.Equal(1, ticks["t2"]);
        Assert.Equal(1, ticks["t3"]);
        Assert.Equal(1, ticks["t4"]);   // re-shown before its turn: ticked exactly once
        Assert.Equal(0, ticks["t5"]);
        Assert.False(ticks.ContainsKey("late") && ticks["late"] > 0); // Start comes first, next frame

        host.Step();
        Assert.Equal(1, ticks["late"]);
        Assert.Equal(2, ticks["t4"]);
    }

    private sealed class Ticker : Behaviour
    {
        public Dictionary<string, int> Ticks = new();
        public string Key = "";
        public Action? OnTick;

        public override void Start() => Ticks.TryAdd(Key, 0);

        public override void Update()
        {
            Ticks[Key]++;
            OnTick?.Invoke();
        }
    }
}
