using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// A traffic car's sensor at its nose: the car stops for the player within
/// <see cref="StoppingDistance"/> (honking every other time), and its trigger, which spans the
/// car and a few metres behind it, holds any car that noses in, so followers queue. Held cars
/// are remembered and let go when this sensor goes away, since the engine drops a pair without
/// an exit when a collider disappears; an "Enemy" inside is recounted every physics step.
/// </summary>
public sealed class CarArtificialIntelligence : Behaviour
{
    public const string SensorTag = "CarAI";

    public float StoppingDistance = 9f;
    public CharacterNavigationController? Controller;
    public TrafficCarWheelRotator? WheelController;
    public SceneObject? BrakeLights;
    private bool Stop, OtherCarDetected, IsWrecked;
    private int Randomizer;

    // Room for a whole jam: a sensor that held a fifth car grew its lists in the middle of play.
    private const int JamRoom = 16;
    private readonly List<CarArtificialIntelligence> _holding = new(JamRoom);
    private readonly List<bool> _seen = new(JamRoom);
    private readonly List<CarArtificialIntelligence> _heldBy = new(JamRoom);
    private int _enemyContacts;
    private bool _enemyInside, _stoppedForPlayer;

    public bool IsStopped => Stop;
    public bool IsHeld => OtherCarDetected;
    public bool Wrecked => IsWrecked;
    /// <summary>True while stopped because the player came within <see cref="StoppingDistance"/>.</summary>
    public bool StoppedForPlayer => Stop && _stoppedForPlayer;
    public int HoldingCount => _holding.Count;
    /// <summary>How many stops for the player this sensor has made.</summary>
    public int PlayerStops { get; private set; }

    public override void Awake()
    {
        Controller ??= GetComponentInParent<CharacterNavigationController>();
        WheelController ??= GetComponentInParent<TrafficCarWheelRotator>();
    }

    public override void Start() => Randomizer = Rand.Range(0, 2);

    public override void Update()
    {
        OtherCarDetected = _heldBy.Count > 0 || _enemyInside;
        bool forPlayer = PlayerWithin();
        if (forPlayer || OtherCarDetected)
        {
            if (!Stop) Halt(forPlayer);
        }
        else if (Stop) Resume();
    }

    public override void FixedUpdate()
    {
        _enemyInside = _enemyContacts > 0;
        _enemyContacts = 0;
        // A car not seen inside during the last step has left, with or without an exit.
        for (int i = _holding.Count - 1; i >= 0; i--)
        {
            if (!_seen[i]) Release(i);
            else _seen[i] = false;
        }
    }

    public override void OnTriggerEnter(Collider other) => Sense(other);

    public override void OnTriggerStay(Collider other) => Sense(other);

    public override void OnTriggerExit(Collider other)
    {
        if (!SceneObject.CompareTag(SensorTag) || !other.SceneObject.CompareTag(TrafficCarHealth.TrafficCarTag)) return;
        int index = IndexOf(_holding, SensorOf(other));
        if (index >= 0) Release(index);
    }

    public override void OnDisable()
    {
        for (int i = _holding.Count - 1; i >= 0; i--) Release(i);
        for (int i = _heldBy.Count - 1; i >= 0; i--)
        {
            var holder = _heldBy[i];
            int index = IndexOf(holder._holding, this);
            if (index >= 0) holder.Release(index);
        }
        _heldBy.Clear();
        _enemyInside = false;
        _enemyContacts = 0;
        OtherCarDetected = false;
    }

    /// <summary>The car is wrecked: this sensor stops sensing and lets go of what it holds on its next contact.</summary>
    public void TurnOffRadar()
    {
        Stop = false;
        OtherCarDetected = false;
        IsWrecked = true;
    }

    /// <summary>The reused car's sensor senses again.</summary>
    public void ResetRadar()
    {
        IsWrecked = false;
        Stop = false;
        OtherCarDetected = false;
        _stoppedForPlayer = false;
        SceneObject.SetActive(true);
        BrakeLights?.SetActive(false);
    }

    private bool PlayerWithin()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null || !player.ActiveInHierarchy) return false;
        return System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position) < StoppingDistance;
    }

    private void Halt(bool forPlayer)
    {
        Controller?.Brakes();
        WheelController?.ToggleWheelPower(false);
        if (Controller != null) Controller.HurdleAhead = true;
        Stop = true;
        _stoppedForPlayer = forPlayer;
        if (!forPlayer) return;
        PlayerStops++;
        if (Randomizer == 0)
        {
            SoundManager.Instance?.PlayCarHornSound();
            Randomizer = 1;
        }
        else Randomizer = 0;
        BrakeLights?.SetActive(true);
    }

    private void Resume()
    {
        if (Controller != null) Controller.HurdleAhead = false;
        BrakeLights?.SetActive(false);
        if (Controller == null || Controller.EngineRunning) WheelController?.ToggleWheelPower(true);
        Stop = false;
        _stoppedForPlayer = false;
    }

    private void Sense(Collider other)
    {
        if (!SceneObject.CompareTag(SensorTag)) return;
        var tag = other.SceneObject.Tag;
        if (tag == "Enemy")
        {
            _enemyContacts++;
            return;
        }
        if (tag != TrafficCarHealth.TrafficCarTag) return;
        var sensor = SensorOf(other);
        if (sensor == null || sensor == this) return;
        if (IsWrecked)
        {
            int index = IndexOf(_holding, sensor);
            if (index >= 0) Release(index);
            sensor.OtherCarDetected = sensor._heldBy.Count > 0 || sensor._enemyInside;
            SceneObject.SetActive(false);
            return;
        }
        Hold(sensor);
    }

    private void Hold(CarArtificialIntelligence follower)
    {
        int index = IndexOf(_holding, follower);
        if (index >= 0)
        {
            _seen[index] = true;
            return;
        }
        // Two cars nosing into each other at a junction: the one already held never holds its holder.
        if (IndexOf(_heldBy, follower) >= 0 || !follower.SceneObject.ActiveInHierarchy) return;
        _holding.Add(follower);
        _seen.Add(true);
        follower._heldBy.Add(this);
    }

    private void Release(int index)
    {
        var follower = _holding[index];
        _holding.RemoveAt(index);
        _seen.RemoveAt(index);
        int held = IndexOf(follower._heldBy, this);
        if (held >= 0) follower._heldBy.RemoveAt(held);
    }

    // By reference, without the list's equality comparer: the first look-up through it made the
    // comparer (88 B in whichever steady frame first held a car).
    private static int IndexOf(List<CarArtificialIntelligence> cars, CarArtificialIntelligence? car)
    {
        for (int i = 0; i < cars.Count; i++)
            if (ReferenceEquals(cars[i], car)) return i;
        return -1;
    }

    private static CarArtificialIntelligence? SensorOf(Collider other)
    {
        var car = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        var health = car.GetComponent<TrafficCarHealth>();
        return health == null || health.IsDead ? null : health.CarSensor;
    }
}
