using Ironvale.Content.City;

namespace Ironvale.Game.Tests.Soak;

/// <summary>
/// The living city's units and shots, checked every frame against their bounds: police places
/// 0..2, officers at most two a unit, droids and flying enemies within their maximums, no spawner
/// with more losses than units, shots and hit effects never more than their pools, pools that
/// never grow. Keeps the most of each seen, for the summary.
/// </summary>
public sealed class WaveBounds
{
    private readonly LivingCityCensus _census = new();
    private int _effectMembers = -1, _hitMembers = -1;

    public List<string> Faults { get; } = new();
    public int MostPolice { get; private set; }
    public int MostOfficers { get; private set; }
    public int MostDroids { get; private set; }
    public int MostFlying { get; private set; }
    public int MostEffects { get; private set; }
    public int MostHits { get; private set; }
    public int MostStreet { get; private set; }

    public void Check(int frame)
    {
        if (!_census.Count()) return;
        var c = _census;
        Bound(frame, "police places", c.PolicePlaces, 0, c.PoliceLimit);
        Bound(frame, "officers of one unit", c.MostOfficersOfOneCar, 0, 2);
        Bound(frame, "droids", c.Droids, 0, c.DroidMaximum);
        Bound(frame, "droids counted out", EnemiesSpawnScript.Instance?.currentSpawnedAICount ?? 0, 0, c.DroidMaximum);
        Bound(frame, "flying enemies", c.FlyingEnemies, 0, c.FlyingMaximum);
        Bound(frame, "losses over units kept", c.LossesOverKept, int.MinValue, 0);
        Bound(frame, "shots and effects out", c.EffectsOut, 0, c.EffectMembers);
        Bound(frame, "hit effects showing", c.HitsShowing, 0, c.HitMembers);
        Bound(frame, "street units", c.Cars + c.Walkers, 0, c.StreetUnitsKept);
        // A city is rebuilt on each restart, with the same pools.
        if (_effectMembers < 0) (_effectMembers, _hitMembers) = (c.EffectMembers, c.HitMembers);
        Bound(frame, "effect pool members", c.EffectMembers, _effectMembers, _effectMembers);
        Bound(frame, "hit pool members", c.HitMembers, _hitMembers, _hitMembers);
        MostPolice = Math.Max(MostPolice, c.PolicePlaces);
        MostOfficers = Math.Max(MostOfficers, c.Officers);
        MostDroids = Math.Max(MostDroids, c.Droids);
        MostFlying = Math.Max(MostFlying, c.FlyingEnemies);
        MostEffects = Math.Max(MostEffects, c.EffectsOut);
        MostHits = Math.Max(MostHits, c.HitsShowing);
        MostStreet = Math.Max(MostStreet, c.Cars + c.Walkers);
    }

    private void Bound(int frame, string what, int value, int min, int max)
    {
        if (value >= min && value <= max) return;
        if (Faults.Count < 100) Faults.Add($"frame {frame}: {what} {value}, outside {min}..{max} ({_census})");
    }

    public override string ToString()
        => $"most out: police {MostPolice}, officers {MostOfficers}, droids {MostDroids}, flying {MostFlying}, shots and effects {MostEffects} of {_effectMembers}, hits {MostHits} of {_hitMembers}, cars and walkers {MostStreet}";
}
