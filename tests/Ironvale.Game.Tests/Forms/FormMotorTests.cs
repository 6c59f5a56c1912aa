/*
 * Drives a WolfMotor over flat ground in a headless scene by setting its Stick and Turn, then
 * checks the distance, speed and heading it reaches. Lot supplies the ground and runs the caller's
 * builder in the same scene, and Body assembles the rigid body and its collider child before
 * adding the motor.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Forms;

public class FormMotorTests
{
    private static HeadlessHost Lot(Action build) => new(new HeadlessHostOptions
    {
        StartScene = 0,
        BuildList = new BuildList().Add("Lot", _ =>
        {
            var ground = new SceneObject("Ground");
            // A box 1 m thick centred at y = -0.5 has its top face at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
            build();
        }),
    });

    private static T Body<T>(string name, Vector3 at) where T : Behaviour, new()
    {
        var body = new SceneObject(name) { Tag = "Player" };
        body.Transform.Position = at;
        new SceneObject("Shell", body.Transform) { Tag = "Player" }.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        body.AddComponent<Rigidbody>(r => r.Mass = 800f);
        return body.AddComponent<T>();
    }

    [Fact]
    public void WolfRunsWhereItFacesAndTurnsAboutTheVertical()
    {
        WolfMotor wolf = null!;
        // The shell is 1 m high and centred on the body, so at y = 0.6 its underside starts 0.1 m
        // above the ground.
        using var host = Lot(() => wolf = Body<WolfMotor>("WolfPlayer", new Vector3(0f, 0.6f, 0f)));
        wolf.ReadsVirtualInput = false;
        wolf.Stick = 1f;
        host.RunFor(1.5f);
        Assert.True(wolf.Transform.Position.Z < -12f);
        Assert.True(wolf.Speed > wolf.RunSpeed * 0.8f);
        wolf.Turn = 1f;
        host.RunFor(0.6f);
        // The run began along -Z, so an X above 0.5 means the heading has swung more than 30
        // degrees towards +X.
        Assert.True(wolf.Transform.Forward.X > 0.5f);
        Assert.True(Vector3.Dot(wolf.Transform.Up, Vector3.UnitY) > 0.95f);
    }
}
