/*
 * Builds the scene that the timeline tests play in and records the player's notifications in
 * order. The constructor sets the player up while its object is inactive and then activates it;
 * tests advance time with Run and must dispose the fixture to end its host.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Animation;
using Ironvale.Engine.Timeline;

namespace Ironvale.Engine.Tests.Timeline;

/// <summary>A director object with a player and three children the tracks drive: a prop, a receiver and a caption box.</summary>
public sealed class TimelineFixture : IDisposable
{
    /// <summary>
    /// A power of two, so adding up frames in floating point stays exact: 0.5 seconds is precisely
    /// 32 steps.
    /// </summary>
    public const float Frame = 1f / 64f;

    public TimelineFixture(TimelineAsset asset, bool playOnAwake = false)
    {
        Host = new HeadlessHost();
        Director = new SceneObject("Director");
        Prop = new SceneObject("Prop", Director.Transform);
        Receiver = new SceneObject("Receiver", Director.Transform).AddComponent<EventRecorder>();
        Caption = new SceneObject("Caption", Director.Transform).AddComponent<CaptionBox>();
        // Inactive until the last line, so that the asset, PlayOnAwake and both handlers are in
        // place when the player wakes; otherwise a Played raised on activation would be missed.
        Director.SetActive(false);
        Player = Director.AddComponent<TimelinePlayer>();
        Player.PlayOnAwake = playOnAwake;
        Player.Asset = asset;
        Player.Played += p => Notifications.Add("Played");
        Player.Stopped += p => Notifications.Add("Stopped");
        Director.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public SceneObject Director { get; }
    public SceneObject Prop { get; }
    public EventRecorder Receiver { get; }
    public CaptionBox Caption { get; }
    public TimelinePlayer Player { get; }
    public List<string> Notifications { get; } = new();

    public void Run(float seconds) => Host.Step((int)Math.Round(seconds / Frame), Frame);

    public void Dispose() => Host.Dispose();
}
