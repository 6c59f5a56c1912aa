/*
 * Tests how GameManager freezes vehicles and how long it holds the flying car's camera.
 * EnableVehicleKinematic acts on the form the player is in, so the freeze tests call PutIn first
 * and then read that body's Rigidbody and sound root. The camera test needs no form and only
 * advances the host past the unlock time.
 */
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Forms;

public class VehicleFreezeTests
{
    // form, body frozen by the freeze, engine-sound root switched with it
    [Theory]
    [InlineData(PlayerForm.Car, true, true)]
    [InlineData(PlayerForm.RewardedCar, true, true)]
    [InlineData(PlayerForm.Bike, true, false)]
    [InlineData(PlayerForm.Tractor, true, false)]
    [InlineData(PlayerForm.Wolf, false, false)]
    [InlineData(PlayerForm.FlyingCar, false, false)]
    [InlineData(PlayerForm.Helicopter, false, false)]
    public void FreezeActsOnTheWheeledFormsAndSilencesOnlyTheCars(PlayerForm form, bool freezes, bool silences)
    {
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(form);
        var body = gm.BodyOf(form)!;
        var rb = body.GetComponent<Rigidbody>()!;
        // Cleared first, so that a true after the freeze comes from the call, and a false shows
        // that the form was left alone.
        rb.IsKinematic = false;
        var sound = forms.SoundRoot(body);

        gm.EnableVehicleKinematic(true);
        Assert.Equal(freezes, rb.IsKinematic);
        // Checked only for a body that has a sound root. A car's root goes off with the freeze;
        // another form's root has to stay on.
        if (sound != null) Assert.Equal(!silences, sound.ActiveSelf);

        gm.EnableVehicleKinematic(false);
        Assert.False(rb.IsKinematic);
        if (sound != null) Assert.True(sound.ActiveSelf);
    }

    [Fact]
    public void EachCarSwitchesItsOwnSoundRoot()
    {
        // The car is released before the switch, so its root is on; freezing in the rewarded car
        // must then turn off that car's root alone.
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(PlayerForm.Car);
        gm.EnableVehicleKinematic(false);
        forms.PutIn(PlayerForm.RewardedCar);
        gm.EnableVehicleKinematic(true);
        Assert.False(forms.SoundRoot(gm.CarPlayerRewarded!)!.ActiveSelf);
        Assert.True(forms.SoundRoot(gm.CarPlayer!)!.ActiveSelf);
    }

    [Fact]
    public void MissingSoundRootIsLoggedOnceAndTheFreezeStillApplies()
    {
        // Clears the memory of messages already logged once, so an earlier test can't have used up
        // the error expected here.
        Log.ResetOnce();
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        Ironvale.Engine.Objects.EngineObject.Destroy(forms.SoundRoot(gm.CarPlayer!));
        // A frame passes so that the destroyed root is gone before the freeze looks for it.
        forms.Game.Host.Step();
        forms.PutIn(PlayerForm.Car);
        gm.EnableVehicleKinematic(true);
        gm.EnableVehicleKinematic(true);
        Assert.True(gm.CarPlayer!.GetComponent<Rigidbody>()!.IsKinematic);
        // Two freezes, one error line: the second call finds the root missing too but stays quiet.
        Assert.Single(forms.Game.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("All Audio Sources"));
    }

    [Fact]
    public void FlyingCameraIsHeldUntilTheUnlockTime()
    {
        using var forms = new FormsFixture();
        var view = forms.Gm.FlyingCarCamera!.GetComponent<FlightView>()!;
        // Locked for 2 s: still held at 1.5 s, released by 2.2 s.
        forms.Gm.LockFlyingCarCamera(2f);
        Assert.True(view.ForceCameraMovement);
        forms.Game.Host.RunFor(1.5f);
        Assert.True(view.ForceCameraMovement);
        forms.Game.Host.RunFor(0.7f);
        Assert.False(view.ForceCameraMovement);
    }
}
