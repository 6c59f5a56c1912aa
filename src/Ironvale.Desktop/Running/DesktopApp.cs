using System.Diagnostics;
using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Scenes;
using Ironvale.Desktop.Devices;
using Ironvale.Desktop.Drawing;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>The window and its frame loop: the engine steps on real frame time and the Raylib backends draw and play.</summary>
internal static class DesktopApp
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int BenchFrames = BenchRun.Frames;
    public const int BenchWarmup = BenchRun.Warmup;

    public static int Run(LaunchOptions options)
    {
        var bench = BenchRun.From(options);
        using var claim = DataFolderClaim.Take(options);
        if (claim == null) return 2;
        string dataDir = claim.Folder;
        var buildList = bench?.CreateBuildList() ?? ContentBuildList.Create();
        int scene = bench?.StartScene ?? options.Scene ?? GameStartup.DefaultScene;
        if (!buildList.Contains(scene))
        {
            Console.Error.WriteLine($"ironvale: there is no scene {scene} (the build list has {buildList.Count}).");
            return 2;
        }

        OpenWindow(uncapped: bench != null || Autopilots.IsLongPlay(options.Autopilot));
        try
        {
            return RunInWindow(options, bench, buildList, scene, dataDir);
        }
        finally
        {
            // Everything that holds GPU or audio resources is released by now.
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
            Log.CloseFile();
        }
    }

    private static int RunInWindow(LaunchOptions options, BenchRun? bench, BuildList buildList, int scene, string dataDir)
    {
        using var font = new GameFont();
        Log.Info($"Font: {font.Source}");
        using var renderer = new FrameRenderer(font, bench?.Naive ?? false);
        using var audio = OpenAudio(options.Mute);
        int seed = bench?.Seed(options) ?? options.Seed ?? Environment.TickCount;
        using var runtime = new Runtime(buildList, bench?.CreatePrefsStore() ?? new FilePrefsStore(Path.Combine(dataDir, "prefs.json")), seed);
        var loop = new GameLoop(runtime) { Input = new RaylibInput(), Renderer = renderer };
        // Before the services start: a script may ask for a returning player's store or no internet.
        InstallAutopilot(options.Autopilot);
        GameStartup.Prepare(loop, options, dataDir, seed);
        var ads = new AdOverlayPainter(font);
        var presence = new WindowPresence();
        var bindings = ShippedBindings.Load();
        VirtualInputState.Current.Bindings = bindings;
        UiWorld.Current.FontMetrics = font;
        if (audio != null) AudioSystem.Current.Device = audio;
        AudioSystem.Current.Muted = options.Mute;
        var overlay = new ControlsOverlay(font, bindings);
        var graph = new FrameGraph(font);
        var physicsView = new PhysicsDebugPainter(options.DebugPhysics);
        renderer.WorldOverlay = physicsView;
        renderer.SceneReleased += FreedMemory.GiveBack;
        // A scripted run steps the same 1/60 s per frame as the headless host, so a seed, a script
        // and a frame count give the same pictures however fast the machine draws; so does a game scene's benchmark.
        bool fixedStep = InputState.Current.Autopilot != null || (bench?.GameScene ?? false);
        bench?.Prepare();
        // The living city on a played or scripted run: the player can die, so long-play runs restart it.
        if (bench is not { City: true } && options.Crowd is int crowd) LivingCity.Prepare(crowd, invincible: false);
        runtime.Scenes.Load(scene);
        // After the first load, so the first line is the first city's end, not the empty start-up scene's.
        var resources = Autopilots.IsLongPlay(options.Autopilot) ? new ResourceReport(renderer, runtime) : null;

        int limit = options.Frames ?? (bench?.DefaultFrames ?? int.MaxValue);
        var stats = bench != null || options.Stats ? new FrameStats(bench?.WarmupFrames ?? BenchWarmup, limit) : null;
        var startup = new StartupReport(Content.Scenes.ContentBuildList.Gameplay);
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            frame++;
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F1)) overlay.Toggle();
            if (Raylib.IsKeyPressed(KeyboardKey.F2)) graph.Toggle();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) physicsView.Toggle();
            Raylib.BeginDrawing();
            presence.Poll();
            // The controls list is opaque and modal: play waits behind it and no key reaches the game.
            if (overlay.Visible) Raylib.ClearBackground(Raylib_cs.Color.Black);
            else loop.Step(fixedStep ? HeadlessHost.FrameTime : Math.Min(Raylib.GetFrameTime(), GameLoop.MaxDeltaTime));
            ads.Paint(Screen.Width, Screen.Height);
            overlay.Paint(Screen.Width, Screen.Height);
            graph.Paint(Screen.Width, Screen.Height);
            TakeScreenshots(options, frame, frame >= limit);
            Raylib.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            stats?.Record(now - last);
            bench?.AfterFrame(frame, renderer.DrawCalls, renderer.Triangles, now - last, loop);
            startup.AfterFrame();
            graph.Record(now - last, loop);
            last = now;
            if (frame >= limit) break;
        }
        if (bench != null && stats != null) Console.WriteLine(bench.Report(stats, runtime.Scenes.ActiveScene?.Name ?? RenderBenchScene.Name, renderer.StaticBatches));
        else if (stats != null) Console.WriteLine(stats.Report("stats"));
        if (resources != null) Log.Info(resources.Line());
        return 0;
    }

    private static void OpenWindow(bool uncapped)
    {
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Ironvale");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The benchmark runs uncapped so it measures the frame's cost, not the cap; so do runs on fixed steps.
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
    }

    private static RaylibAudioDevice? OpenAudio(bool mute)
    {
        if (mute) return null;
        // What the sound libraries say while looking for a device goes to the log file; the game says the outcome once.
        AlsaErrors.SendToLogFile();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Info("No audio device; sound goes to the null device and the game goes on.");
        return null;
    }

    private static void InstallAutopilot(string? name)
    {
        // The name was checked before the window opened.
        if (name == null || Autopilots.Create(name) is not { } pilot) return;
        if (pilot is IRunPreparation preparation) preparation.PrepareRun();
        InputState.Current.Autopilot = pilot;
    }

    private static void TakeScreenshots(LaunchOptions options, int frame, bool lastFrame)
    {
        if (options.Screenshot is not { } path) return;
        if (InputState.Current.Autopilot is IAutopilotMoments moments && moments.TakeMoment() is { } moment)
            ScreenshotWriter.Save(ScreenshotWriter.Named(path, moment));
        if (options.ScreenshotEvery is { } every)
        {
            if (frame % every == 0) ScreenshotWriter.Save(ScreenshotWriter.Numbered(path, frame));
        }
        else if (lastFrame) ScreenshotWriter.Save(path);
    }

    private static void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.FullScreen = !Screen.FullScreen;
    }
}
