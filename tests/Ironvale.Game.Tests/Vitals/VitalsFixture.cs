/*
 * Builds on GameplayFixture by giving its manager the HUD objects that the health, energy and
 * reward code switches, fills or colours. The wiring runs inside the callback handed to
 * GameplayFixture, and the stepping helpers pass straight through to its host. Disposing this
 * fixture disposes the game it wraps.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;
using Ironvale.Game.Tests.Gameplay;

namespace Ironvale.Game.Tests.Vitals;

/// <summary>The small play scene with the vitals' pieces: energy bar and buttons, flash texts, hint window, pick-up.</summary>
public sealed class VitalsFixture : IDisposable
{
    public VitalsFixture(Action<GameManager>? configure = null, MemoryPrefsStore? store = null, Action? seed = null)
    {
        // Wire goes first, so a test's own configure callback finds the pieces in place and can
        // replace them.
        Game = new GameplayFixture(gm => { Wire(gm); configure?.Invoke(gm); }, store, seed);
    }

    public GameplayFixture Game { get; }
    public GameManager Manager => Game.Manager;

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void RunFor(float seconds) => Game.Host.RunFor(seconds);

    /// <summary>Sets full health to <paramref name="full"/> and starts again from it.</summary>
    public void FullHealth(int full)
    {
        // The value has to be set before InitializeGame, which takes full health from it; set
        // afterwards, it would not reach the running game.
        ZantrelDataManager.Instance!._ServerGameData.PlayerHealth = full;
        Manager.InitializeGame();
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<SelfHidingEffect>(e => e.Lifetime = 1f);
        // Starts inactive, so a test that finds it active knows the game switched it on. The
        // one-second Lifetime then sets how long a test must wait for it to hide.
        obj.SetActive(false);
        return obj;
    }

    private static void Wire(GameManager gm)
    {
        gm.EnergyFiller = new SceneObject("EnergyFiller").AddComponent<Image>(i => i.FillAmount = 1f);
        gm.GroundSmashButton = EnergyButton("GroundSmashButton");
        gm.EnergyLightningButton = EnergyButton("EnergyLightningButton");
        var jump = new SceneObject("JumpButton");
        jump.AddComponent<RectTransform>();
        jump.AddComponent<Image>();
        jump.AddComponent<TouchHoldButton>(b => b.ButtonName = "Jump");
        gm.JumpButton = jump;
        // One object serves as both button and sprite, so the Image that gets tinted and the
        // TouchHoldButton that gets disabled sit together.
        gm.JumpButtonSprite = jump;
        gm.CoinsFlashText = Hidden("CoinsFlashText");
        gm.XPFlashText = Hidden("XPFlashText");
        gm.HealthUpTextFlash = Hidden("HealthUpTextFlash");
        gm.EnergyUpTextFlash = Hidden("EnergyUpTextFlash");
        gm.RespectFlashText = Hidden("RespectFlashText");
        gm.EnergyShield = Hidden("EnergyShield");
        gm.HealthReviveParticles = Hidden("HealthReviveParticles");
        gm.InteractableTutorialWindow = new SceneObject("InteractableTutorialWindow");
        gm.InteractableTutorialWindow.SetActive(false);
        gm.InteractableTutorialText = new SceneObject("InteractableTutorialText", gm.InteractableTutorialWindow.Transform).AddComponent<Text>();
    }

    private static Button EnergyButton(string name)
    {
        var obj = new SceneObject(name);
        // The Image shares the button's object because the tests read the tint through
        // button.SceneObject.
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public void Dispose() => Game.Dispose();
}
