/*
 * Plays silent clips through AudioSource on a headless host and checks what the source reports and
 * what the audio device was told. Each test creates its host first, because the source and
 * AudioSystem.Current are used against it, then moves the clock with host.Step. Most device checks
 * cast the current device to NullAudioDevice for its active voices and history; the volume test
 * puts its own recording device in place before it plays anything.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Audio;

public class AudioTests
{
    // 60 frames of 1/60 s is one second of the headless clock.
    private static readonly AudioClip OneSecond = new("tone", new float[AudioClip.DefaultFrequency]);
    /// <summary>
    /// A tenth of a second, so six frames: stepping seven or more is enough to finish it.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", new float[AudioClip.DefaultFrequency / 10]);

    /// <summary>
    /// An inactive speaker is switched off before the component is added, so a test can still set
    /// PlayOnAwake before the source is first activated.
    /// </summary>
    private static AudioSource Source(bool active = true)
    {
        var obj = new SceneObject("speaker");
        if (!active) obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = OneSecond;
        return source;
    }

    // Footsteps and shots overlapping for the first time in play take voices made with the system.
    [Fact]
    public void The_first_overlapping_one_shots_allocate_no_voices()
    {
        using var host = TestHost.Empty();
        var source = Source();
        // One shot is played and finished before measuring, so one-time costs of the first call
        // stay out of the count. The four shots after it overlap, because no frame runs between
        // them.
        source.PlayOneShot(Blip);
        host.Step(10);
        Assert.False(source.IsPlaying);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) source.PlayOneShot(Blip);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The length in frames is 60 divided by the pitch: pitch 2 ends at 30, so 29 still plays and
    /// 31 does not, and pitch 0.5 would end at 120. The exact end frame is left out, so rounding
    /// cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, true)]
    [InlineData(1f, 61, false)]
    [InlineData(2f, 29, true)]
    [InlineData(2f, 31, false)]
    [InlineData(0.5f, 119, true)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, int frames, bool playing)
    {
        using var host = TestHost.Empty();
        var source = Source();
        source.Pitch = pitch;
        source.Play();
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_keeps_playing()
    {
        using var host = TestHost.Empty();
        var source = Source();
        source.Loop = true;
        source.Play();
        // Ninety frames are 1.5 s of a one second clip, so the wrapped time is 0.5.
        host.Step(90);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_and_count_as_playing()
    {
        using var host = TestHost.Empty();
        var source = Source();
        source.PlayOneShot(Blip);
        Assert.True(source.IsPlaying);
        host.Step(7);
        Assert.False(source.IsPlaying);
        var device = (NullAudioDevice)AudioSystem.Current.Device;
        // The voice has to be given back to the device as well; IsPlaying alone would not show a
        // voice left running.
        Assert.Equal(0, device.ActiveVoices);
        Assert.True(device.Played("blip"));
    }

    [Fact]
    public void Pausing_holds_the_time_and_unpausing_goes_on_from_there()
    {
        using var host = TestHost.Empty();
        var source = Source();
        source.Play();
        host.Step(30);
        source.Pause();
        // Sixty more frames would have finished the clip if the pause did not hold its time at 0.5
        // s. After unpausing, 25 frames bring it to 55 of 60, still playing, and 10 more take it
        // past the end.
        host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        host.Step(25);
        Assert.True(source.IsPlaying);
        host.Step(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_stops_everything_and_play_on_awake_starts_on_activation()
    {
        using var host = TestHost.Empty();
        var source = Source(active: false);
        // Set while the object is inactive, so the activation below is what starts the clip.
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // With the main clip and a one-shot both sounding, deactivation has to stop two voices,
        // which the device count of zero confirms.
        source.PlayOneShot(Blip);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ((NullAudioDevice)AudioSystem.Current.Device).ActiveVoices);
    }

    [Fact]
    public void The_device_history_records_when_each_sound_started()
    {
        using var host = TestHost.Empty();
        var source = Source();
        host.Step(30);
        source.PlayOneShot(Blip);
        // Thirty frames came first, so the recorded start is 0.5 s on the clock, not zero.
        var start = ((NullAudioDevice)AudioSystem.Current.Device).History.Last();
        Assert.Equal(("blip", "speaker", true), (start.Clip, start.Source, start.OneShot));
        Assert.Equal(0.5f, start.Time, 3);
    }

    [Fact]
    public void Spamming_one_shots_keeps_a_bounded_number_of_voices()
    {
        using var host = TestHost.Empty();
        var source = Source();
        // No frame runs in the loop, so no shot can end by itself and only the limit keeps the
        // count down.
        for (int i = 0; i < 100; i++) source.PlayOneShot(Blip);
        Assert.Equal(AudioSystem.MaxOneShotsPerSource, ((NullAudioDevice)AudioSystem.Current.Device).ActiveVoices);
    }

    /// <summary>
    /// Keeps the volume a voice had when it was last started or refreshed, so the test reads the
    /// final mix as the device gets it.
    /// </summary>
    private sealed class VolumeLog : IAudioDevice
    {
        /// <summary>
        /// Minus one is not an expected volume, so a device that was never called fails each row,
        /// the muted one included.
        /// </summary>
        public float Last = -1f;
        public void Start(AudioVoice voice) => Last = voice.Volume;
        public void Stop(AudioVoice voice) { }
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Refresh(AudioVoice voice) => Last = voice.Volume;
        public void Update() { }
    }

    /// <summary>
    /// Source and listener volumes multiply, 0.5 x 0.5 = 0.25. Ignoring the listener leaves the
    /// source's 0.5, and mute gives 0 whatever the others are.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, 0.25f)]
    [InlineData(0.5f, 0.5f, true, false, 0.5f)]
    [InlineData(1f, 0.2f, false, true, 0f)]
    public void Volume_combines_source_listener_and_mute(float volume, float listener, bool ignoreListener, bool mute, float expected)
    {
        using var host = TestHost.Empty();
        var device = new VolumeLog();
        AudioSystem.Current.Device = device;
        AudioListener.Volume = listener;
        var source = Source();
        source.Volume = volume;
        source.IgnoreListenerVolume = ignoreListener;
        source.Mute = mute;
        source.Play();
        host.Step();
        Assert.Equal(expected, device.Last, 3);
    }

    [Fact]
    public void A_voice_that_finished_lets_its_source_go()
    {
        using var host = TestHost.Empty();
        var gone = PlayAndDestroy(host);
        host.Step(2);
        // The second collection takes what became free only after finalizers ran, so a live target
        // means something still refers to the source.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a spare voice still holds the destroyed speaker");
    }

    // Apart, so no local of the test keeps the speaker.
    private static WeakReference PlayAndDestroy(Ironvale.Engine.Hosting.HeadlessHost host)
    {
        var source = Source();
        source.PlayOneShot(Blip);
        source.Play();
        // Seventy frames outlast both the one second clip and the blip, so both voices have ended
        // by themselves before the object is destroyed. The weak reference returned does not keep
        // the source alive.
        host.Step(70);
        Assert.False(source.IsPlaying);
        EngineObject.Destroy(source.SceneObject);
        return new WeakReference(source);
    }
}
